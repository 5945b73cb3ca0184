/*
 * Stores bundle values in memory and changes them in place, so whoever holds the bundle sees each
 * write.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's live bundle: a plain map.</summary>
public sealed class TestMutableBundle : IMutableBundle
{
    public Dictionary<BundlePath, BundleValue> Values { get; } = new(BundlePathComparer.Instance);

    public Option<BundleValue> GetOptional(BundlePath path) =>
        Values.TryGetValue(path, out var value) ? Option<BundleValue>.Some(value) : Option<BundleValue>.None;

    public IMutableBundle Set(BundlePath path, BundleValue newValue)
    {
        // Overwrites an existing value; returning the same instance lets calls be chained.
        Values[path] = newValue;
        return this;
    }
}
