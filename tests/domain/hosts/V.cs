/*
 * Turns plain C# values into bundle values, and pairs of path and value into read-only bundles, so
 * that tests can write their settings inline. The dictionary overload only reshapes its pairs and
 * hands them to the array overload, so both build a bundle in the same way.
 */
using Drevanth.Domain.Model.Bundles;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>Short makers of bundle values and bundles for tests.</summary>
public static class V
{
    public static BundleValue I(int value) => value;

    public static BundleValue D(double value) => new BundleDoubleValue(value);

    // Not interned, so that tests never fill the process-wide string cache.
    public static BundleValue S(string value) => new BundleStringValue(value);

    public static BundleValue B(bool value) => BundleBoolValue.Of(value);

    public static BundleValue T(TimeSpan value) => new BundleTimeSpanValue(value);

    public static ReadonlyBundle Bundle(params (string Path, BundleValue Value)[] pairs)
    {
        var values = new Dictionary<BundlePath, BundleValue>(BundlePathComparer.Instance);
        foreach (var (path, value) in pairs)
        {
            // The indexer lets a repeated path replace the earlier value, where Add would throw.
            values[path] = value;
        }
        return new ReadonlyBundle(values, false);
    }

    public static ReadonlyBundle Bundle(IReadOnlyDictionary<string, BundleValue> pairs) =>
        Bundle([.. pairs.Select(p => (p.Key, p.Value))]);
}
