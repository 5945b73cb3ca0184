using System.Diagnostics.CodeAnalysis;

namespace Drevanth.Common;

/// <summary>Argument and state guards that return normally or raise.</summary>
public static class Ensure
{
    /// <summary>Returns <paramref name="str"/> when it holds a character other than white space.</summary>
    public static string NotBlank([NotNull] string? str, string argName, string? msg = null)
    {
        if (string.IsNullOrWhiteSpace(str))
        {
            throw new ArgumentException(msg ?? "Argument can't be null or empty string.", argName);
        }
        return str;
    }

    /// <summary>An invalid-state error with <paramref name="msg"/> unless <paramref name="condition"/> holds.</summary>
    public static void That([DoesNotReturnIf(false)] bool condition, string msg)
    {
        if (!condition)
        {
            throw new InvalidOperationException(msg);
        }
    }

    /// <summary>An invalid-argument error naming <paramref name="argName"/> unless <paramref name="condition"/> holds.</summary>
    public static void That([DoesNotReturnIf(false)] bool condition, string argName, string msg)
    {
        if (!condition)
        {
            throw new ArgumentException(msg, argName);
        }
    }

    /// <summary>Returns <paramref name="value"/> when it is above zero.</summary>
    public static int Positive(int value, string argName, string? msg = null)
    {
        if (value <= 0)
        {
            throw new ArgumentException(msg ?? "Argument should be greater then zero.", argName);
        }
        return value;
    }
}
