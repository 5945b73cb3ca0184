/*
 * Wraps string.IsNullOrEmpty as an extension method, callable on a null reference.
 */
namespace Velk.Common.Extensions;

/// <summary>Text helpers.</summary>
public static class StringExtensions
{
    public static bool IsNullOrEmpty(this string? value) => string.IsNullOrEmpty(value);
}
