using Drevanth.Common;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>Anything that answers attribute values by path.</summary>
public interface IBundleAttributeProvider
{
    /// <summary>The value at <paramref name="path"/>, if any.</summary>
    Option<BundleValue> GetOptional(BundlePath path);
}
