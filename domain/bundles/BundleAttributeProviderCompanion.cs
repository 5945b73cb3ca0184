using Drevanth.Common;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>Typed getters over any attribute provider.</summary>
public static class BundleAttributeProviderCompanion
{
    /// <summary>The value as an integer; a value of a kind without <see cref="BundleValue.AsInt"/> raises.</summary>
    public static Option<int> GetIntOptional(IBundleAttributeProvider bundle, BundlePath attr) =>
        bundle.GetOptional(attr).Map(static v => v.AsInt());

    /// <summary>The value as an integer, or <paramref name="defaultValue"/> when absent.</summary>
    public static int GetInt(IBundleAttributeProvider bundle, BundlePath attr, int defaultValue) =>
        GetIntOptional(bundle, attr).GetOrElse(defaultValue);

    /// <summary>The value as a string; a value of another kind raises.</summary>
    public static Option<string> GetStringOptional(IBundleAttributeProvider bundle, BundlePath attr) =>
        bundle.GetOptional(attr).Map(static v => v.AsString());
}
