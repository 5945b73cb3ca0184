namespace Drevanth.Domain.Model.Bundles;

/// <summary>Compares paths as path equality does, hashing by <see cref="BundlePath.HashCode"/>.</summary>
public sealed class BundlePathComparer : IEqualityComparer<BundlePath>
{
    /// <summary>The shared comparer.</summary>
    public static readonly BundlePathComparer Instance = new();

    private BundlePathComparer()
    {
    }

    /// <inheritdoc/>
    public bool Equals(BundlePath? x, BundlePath? y) => BundlePath.Equals(x, y);

    /// <inheritdoc/>
    public int GetHashCode(BundlePath obj) => obj.HashCode;
}
