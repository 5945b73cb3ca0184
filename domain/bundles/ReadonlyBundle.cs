using System.Collections;
using System.Runtime.CompilerServices;
using System.Text;
using Drevanth.Common;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A read-only bundle over a map from path to value.</summary>
public class ReadonlyBundle : IReadonlyBundle
{
    /// <summary>A bundle over an empty map.</summary>
    public static readonly ReadonlyBundle Empty = new(new Dictionary<BundlePath, BundleValue>(BundlePathComparer.Instance), false);

    private readonly IReadOnlyDictionary<BundlePath, BundleValue> _values;

    /// <summary>
    /// A bundle over a copy of <paramref name="values"/>, or, when <paramref name="copyOnWrite"/> is false,
    /// over that very map, whose later changes show through. An absent map gives an empty bundle.
    /// </summary>
    public ReadonlyBundle(IReadOnlyDictionary<BundlePath, BundleValue>? values, bool copyOnWrite = true)
    {
        if (values is null)
        {
            _values = new Dictionary<BundlePath, BundleValue>(BundlePathComparer.Instance);
        }
        else if (copyOnWrite)
        {
            var copy = new Dictionary<BundlePath, BundleValue>(values.Count, BundlePathComparer.Instance);
            foreach (var pair in values)
            {
                copy[pair.Key] = pair.Value;
            }
            _values = copy;
        }
        else
        {
            _values = values;
        }
    }

    /// <inheritdoc/>
    public virtual Dictionary<BundlePath, BundleValue> ToDictionary()
    {
        var copy = new Dictionary<BundlePath, BundleValue>(_values.Count, BundlePathComparer.Instance);
        foreach (var pair in _values)
        {
            copy[pair.Key] = pair.Value;
        }
        return copy;
    }

    /// <inheritdoc/>
    public virtual Option<BundleValue> GetOptional(BundlePath path) =>
        _values.TryGetValue(path, out var value) ? Option<BundleValue>.Some(value) : Option<BundleValue>.None;

    /// <inheritdoc/>
    public virtual IEnumerator<KeyValuePair<BundlePath, BundleValue>> GetEnumerator() => _values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Equal counts and every pair of this bundle found with an equal value in the other.</summary>
    public virtual bool Equals(IReadonlyBundle? other)
    {
        if (other is null)
        {
            return false;
        }
        var mine = ToDictionary();
        var theirs = other.ToDictionary();
        if (mine.Count != theirs.Count)
        {
            return false;
        }
        foreach (var pair in mine)
        {
            if (!theirs.TryGetValue(pair.Key, out var value) || !BundleValue.Equals(pair.Value, value))
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is IReadonlyBundle other && Equals(other));

    /// <summary>The identity hash of the underlying map, so equal content in two maps hashes differently.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(_values);

    /// <summary>Every pair as "path=value", joined with ",", in the map's order.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var pair in _values)
        {
            if (text.Length > 0)
            {
                text.Append(',');
            }
            text.Append(pair.Key.Value).Append('=').Append(pair.Value);
        }
        return text.ToString();
    }
}
