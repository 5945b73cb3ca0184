using System.Globalization;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>The texts of the extraction's errors.</summary>
public static class ExtractorMessages
{
    /// <summary>"{location} should has attribute '{path}'."</summary>
    public static string Missing(IErrorLocation location, BundlePath path) =>
        string.Format(CultureInfo.InvariantCulture, "{0} should has attribute '{1}'.", location, path.Value);

    /// <summary>"Attribute '{path}' must be {expected}, but {found} was found."</summary>
    public static string Kind(BundlePath path, string expectedTypeName, string foundTypeName) =>
        string.Format(CultureInfo.InvariantCulture, "Attribute '{0}' must be {1}, ", path.Value, expectedTypeName) + "but " + foundTypeName + " was found.";

    /// <summary>"Can't convert value of {path} from 'String' to '{target}'."</summary>
    public static string Text(BundlePath path, string targetTypeName) =>
        string.Format(CultureInfo.InvariantCulture, "Can't convert value of {0} ", path.Value) + "from '" + nameof(String) + "' to '" + targetTypeName + "'.";

    /// <summary>A duration text whose duration lies beyond the duration type's range.</summary>
    public static string DurationOverflow(BundlePath path) =>
        string.Format(CultureInfo.InvariantCulture, "Can't convert value of {0} ", path.Value) + "from 'String' to 'TimeSpan': the duration is too long.";

    /// <summary>"Entry of type {type} with id '{id}' not found" (no final full stop).</summary>
    public static string Entry(Type definitionType, string id) =>
        "Entry of type " + definitionType.Name + " with id '" + id + "' not found";

    /// <summary>An enumeration text that names no member.</summary>
    public static string EnumText(BundlePath path, Type enumType, string text, IEnumerable<string> names) =>
        Text(path, enumType.Name)[..^1] + ": '" + text + "' is none of " + string.Join(", ", names) + ".";
}
