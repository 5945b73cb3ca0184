namespace Drevanth.Domain.Model.Bundles;

/// <summary>A bundle that cannot be changed through this interface.</summary>
public interface IReadonlyBundle : IBundleAttributeProvider, IEnumerable<KeyValuePair<BundlePath, BundleValue>>, IEquatable<IReadonlyBundle>
{
    /// <summary>A new map with the same pairs, owned by the caller.</summary>
    Dictionary<BundlePath, BundleValue> ToDictionary();
}
