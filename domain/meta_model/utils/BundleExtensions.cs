using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain;
using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Utils;

/// <summary>Validating readers of string lists and durations.</summary>
public static class BundleExtensions
{
    /// <summary>Splits at every ',' keeping empty entries and trims each: "a, b,,c " gives "a", "b", "", "c".</summary>
    public static string[] ParseStringArray(string value)
    {
        var entries = value.Split(',');
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = entries[i].Trim();
        }
        return entries;
    }

    /// <summary>A required string attribute parsed as a list.</summary>
    public static Validated<string[]> ShouldHasStringArrayAttr(this IBundleAttributeProvider bundle, BundlePath path, IErrorLocation location)
    {
        var text = Validate.ShouldHasStringAttr(bundle, path, location);
        return text.IsFail ? Validated<string[]>.Fail(text.Errors) : Validated<string[]>.Success(ParseStringArray(text.Value));
    }

    /// <summary>An optional string attribute parsed as a list; absent is a success holding no value.</summary>
    public static Validated<Option<string[]>> ShouldHasStringArrayOptAttr(this IBundleAttributeProvider bundle, BundlePath path, IErrorLocation location, string? msg = null)
    {
        var text = Validate.ShouldHasOptStringAttr(bundle, path, location, msg);
        if (text.IsFail)
        {
            return Validated<Option<string[]>>.Fail(text.Errors);
        }
        return Validated<Option<string[]>>.Success(text.Value.TryGetValue(out var s) ? Option<string[]>.Some(ParseStringArray(s)) : Option<string[]>.None);
    }

    /// <summary>A required duration value or duration text.</summary>
    public static Validated<TimeSpan> ShouldHasTimeSpanAttr(this IBundleAttributeProvider attributes, BundlePath path, IErrorLocation location)
    {
        if (!attributes.GetOptional(path).TryGetValue(out var value))
        {
            return Validated<TimeSpan>.Fail(path.Value, "Attribute not found", location);
        }
        try
        {
            return Validated<TimeSpan>.Success(BundleValueConversions.AsTimeSpanWithConversion(value));
        }
        catch (Exception e) when (e is DrevanthException or OverflowException)
        {
            return Validated<TimeSpan>.Fail(path.Value, "Value is not a time span.", location);
        }
    }
}
