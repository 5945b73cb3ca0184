namespace Drevanth.Domain.Model.Bundles;

/// <summary>A live bundle, implemented by the host that stores it.</summary>
public interface IMutableBundle : IBundleAttributeProvider
{
    /// <summary>Sets the value at <paramref name="path"/> and returns the bundle itself.</summary>
    IMutableBundle Set(BundlePath path, BundleValue newValue);
}
