using System.Diagnostics.CodeAnalysis;
using Drevanth.Common;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>Either a read-only bundle or a live one; writes to the read-only side are refused.</summary>
public class BundleUnion : IBundleAttributeProvider
{
    private readonly Either<IReadonlyBundle, IMutableBundle> _bundle;

    /// <summary>The live side.</summary>
    public BundleUnion(IMutableBundle bundle)
    {
        _bundle = Either<IReadonlyBundle, IMutableBundle>.Right(bundle);
    }

    /// <summary>The read-only side: reading works, <see cref="Mutable"/> refuses it.</summary>
    public BundleUnion(IReadonlyBundle bundle)
    {
        _bundle = Either<IReadonlyBundle, IMutableBundle>.Left(bundle);
    }

    /// <summary>Whether this union wraps a read-only bundle.</summary>
    public bool IsReadonly => _bundle.IsLeft;

    /// <inheritdoc/>
    public Option<BundleValue> GetOptional(BundlePath path) =>
        _bundle.IsRight ? _bundle.RightValue.GetOptional(path) : _bundle.LeftValue.GetOptional(path);

    /// <summary>The live bundle; a <see cref="DrevanthException"/> on the read-only side.</summary>
    public IMutableBundle Mutable => _bundle.IsRight ? _bundle.RightValue : throw new DrevanthException("Can't mutate readonly bundle.");

    /// <summary>Sets through <see cref="Mutable"/> and returns the union itself.</summary>
    public BundleUnion Set(BundlePath path, BundleValue newValue)
    {
        Mutable.Set(path, newValue);
        return this;
    }

    /// <summary>The value at the path, or null when there is none; setting goes through <see cref="Set"/>.</summary>
    [DisallowNull]
    public BundleValue? this[BundlePath path]
    {
        get => GetOptional(path).TryGetValue(out var value) ? value : null;
        set => Set(path, value);
    }
}
