using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain;
using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>
/// The typed reads of an extraction. Each takes the extractor by reference, registers its problems there
/// (property name: the path's normalised text) and, where it reads into an output, returns the extractor so
/// that reads chain.
/// </summary>
public static class ExtractorExtensions
{
    /// <summary>A sample value of each kind, serving only to name the kind's type in messages.</summary>
    public static readonly IReadOnlyDictionary<Type, BundleValue> Defaults = new Dictionary<Type, BundleValue>
    {
        [typeof(BundleBoolValue)] = BundleBoolValue.False,
        [typeof(BundleIntValue)] = new BundleIntValue(0),
        [typeof(BundleDoubleValue)] = new BundleDoubleValue(0),
        [typeof(BundleStringValue)] = BundleStringValue.Create(string.Empty),
        [typeof(BundleTimeSpanValue)] = new BundleTimeSpanValue(TimeSpan.Zero),
    };

    private static readonly string[] EmptyStrings = [];

    private static string KindName<T>()
        where T : BundleValue => Defaults[typeof(T)].UnderlyingType.Name;

    private static void RegisterKind<T>(ref Extractor extractor, BundlePath path, BundleValue found)
        where T : BundleValue =>
        extractor.RegisterError(path.Value, ExtractorMessages.Kind(path, KindName<T>(), found.UnderlyingType.Name));

    private static void RegisterMissing(ref Extractor extractor, BundlePath path) =>
        extractor.RegisterError(path.Value, ExtractorMessages.Missing(extractor.ErrorLocation, path));

    /// <summary>Whether the bundle has a value at the path.</summary>
    public static bool Contains(ref this Extractor extractor, BundlePath path) => extractor.Bundle.GetOptional(path).IsExists;

    /// <summary>Copies the extractor's id.</summary>
    public static ref Extractor AssignId(ref this Extractor extractor, out string value)
    {
        value = extractor.Id;
        return ref extractor;
    }

    /// <summary>A pin at the extractor's start; see <see cref="Extractor.Pin{T}"/>.</summary>
    public static ref Extractor Pin<T>(ref this Extractor extractor, out ExtractorPin<T> pin)
    {
        pin = extractor.Pin<T>();
        return ref extractor;
    }

    /// <summary>Appends <paramref name="item"/> to <paramref name="output"/> when the extractor has no errors.</summary>
    public static ref Extractor AddWhenSuccess<T>(ref this Extractor extractor, T item, ICollection<T> output)
    {
        if (!extractor.HasErrors())
        {
            output.Add(item);
        }
        return ref extractor;
    }

    /// <summary>Appends <paramref name="item"/> to <paramref name="output"/> when there are no errors past the pin.</summary>
    public static ref Extractor AddWhenSuccess<TPin, T>(ref this Extractor extractor, ExtractorPin<TPin> pin, T item, ICollection<T> output)
    {
        if (!extractor.HasErrors(pin))
        {
            output.Add(item);
        }
        return ref extractor;
    }

    /// <summary>Appends each error in order; an absent collection adds nothing.</summary>
    public static ref Extractor RegisterErrors(ref this Extractor extractor, IEnumerable<ValidationError>? errors)
    {
        if (errors is not null)
        {
            foreach (var error in errors)
            {
                extractor.RegisterError(error);
            }
        }
        return ref extractor;
    }

    /// <summary>The value when it is of kind <typeparamref name="T"/>; a missing value or another kind registers an error.</summary>
    public static Option<T> GetValue<T>(ref this Extractor extractor, BundlePath path)
        where T : BundleValue
    {
        if (!extractor.Bundle.GetOptional(path).TryGetValue(out var value))
        {
            RegisterMissing(ref extractor, path);
            return Option<T>.None;
        }
        if (value is T typed)
        {
            return Option<T>.Some(typed);
        }
        RegisterKind<T>(ref extractor, path, value);
        return Option<T>.None;
    }

    /// <summary>The value when it is of kind <typeparamref name="T"/>; none when missing; another kind registers an error.</summary>
    public static Option<T> GetValueOptional<T>(ref this Extractor extractor, BundlePath path)
        where T : BundleValue
    {
        if (!extractor.Bundle.GetOptional(path).TryGetValue(out var value))
        {
            return Option<T>.None;
        }
        if (value is T typed)
        {
            return Option<T>.Some(typed);
        }
        RegisterKind<T>(ref extractor, path, value);
        return Option<T>.None;
    }

    /// <summary>The value when it is an integer or a double; otherwise none, without any error.</summary>
    public static Option<BundleValue> GetNumericValue(ref this Extractor extractor, BundlePath path)
    {
        var value = extractor.Bundle.GetOptional(path);
        return value.TryGetValue(out var v) && v is BundleIntValue or BundleDoubleValue ? value : Option<BundleValue>.None;
    }

    /// <summary>A string attribute split at ',' with empty entries kept and each entry trimmed; the empty array and false otherwise.</summary>
    public static bool TryGetStringArray(ref this Extractor extractor, BundlePath path, out string[] values)
    {
        if (!extractor.GetValueOptional<BundleStringValue>(path).TryGetValue(out var text))
        {
            values = EmptyStrings;
            return false;
        }
        values = Utils.BundleExtensions.ParseStringArray(text.AsString());
        return true;
    }

    /// <summary>Returns <paramref name="value"/>; outside <paramref name="min"/> to <paramref name="max"/> it registers the range message naming <typeparamref name="T"/>.</summary>
    public static long CheckRange<T>(ref this Extractor extractor, BundlePath path, long value, long min, long max)
    {
        if (value < min || value > max)
        {
            extractor.RegisterError(path.Value, ExtractorMessages.Kind(path, typeof(T).Name, nameof(Int64)));
        }
        return value;
    }

    /// <summary>Returns <paramref name="id"/>; registers the entry message when the registry finds no <typeparamref name="T"/> for it.</summary>
    public static string CheckEntryId<T>(ref this Extractor extractor, BundlePath path, string id)
    {
        if (extractor.Registry.Get<T>(id).IsEmpty)
        {
            extractor.RegisterError(path.Value, ExtractorMessages.Entry(typeof(T), id));
        }
        return id;
    }

    /// <summary>
    /// A duration value's duration, or a string value's parsed duration; an unparsable or too long text and any
    /// other kind register an error and give zero.
    /// </summary>
    public static TimeSpan GetTimeSpan(ref this Extractor extractor, BundlePath path, BundleValue value)
    {
        switch (value)
        {
            case BundleTimeSpanValue:
                return value.AsTimeSpan();
            case BundleStringValue:
                try
                {
                    if (BundleValueConversions.TryConvertStringToTimeSpan(value.AsString(), out var parsed))
                    {
                        return parsed;
                    }
                    extractor.RegisterError(path.Value, ExtractorMessages.Text(path, nameof(TimeSpan)));
                }
                catch (OverflowException)
                {
                    // The parser raises on overflow; an extraction collects it like every other problem.
                    extractor.RegisterError(path.Value, ExtractorMessages.DurationOverflow(path));
                }
                return TimeSpan.Zero;
            default:
                RegisterKind<BundleTimeSpanValue>(ref extractor, path, value);
                return TimeSpan.Zero;
        }
    }

    /// <summary>A flag, or a flag text; missing gives the default, anything else an error and false.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out bool value, bool defaultValue = false)
    {
        value = defaultValue;
        if (!extractor.Bundle.GetOptional(path).TryGetValue(out var found))
        {
            return ref extractor;
        }
        value = false;
        switch (found)
        {
            case BundleBoolValue:
                value = found.AsBool();
                break;
            case BundleStringValue:
                if (!BundleValueConversions.TryConvertStringToBool(found.AsString(), out value))
                {
                    extractor.RegisterError(path.Value, ExtractorMessages.Text(path, nameof(Boolean)));
                }
                break;
            default:
                RegisterKind<BundleBoolValue>(ref extractor, path, found);
                break;
        }
        return ref extractor;
    }

    /// <summary>A required integer in 0 to 255; the range is tested before narrowing.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out byte value)
    {
        value = 0;
        if (extractor.GetValue<BundleIntValue>(path).TryGetValue(out var found))
        {
            value = unchecked((byte)extractor.CheckRange<byte>(path, found.AsLong(), byte.MinValue, byte.MaxValue));
        }
        return ref extractor;
    }

    /// <summary>An integer in 0 to 255, or the default when missing; the range is tested before narrowing.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out byte value, byte defaultValue)
    {
        value = defaultValue;
        if (extractor.GetValueOptional<BundleIntValue>(path).TryGetValue(out var found))
        {
            value = unchecked((byte)extractor.CheckRange<byte>(path, found.AsLong(), byte.MinValue, byte.MaxValue));
        }
        return ref extractor;
    }

    /// <summary>A required 32-bit integer.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out int value)
    {
        value = extractor.GetValue<BundleIntValue>(path).TryGetValue(out var found) ? found.AsInt() : 0;
        return ref extractor;
    }

    /// <summary>A 32-bit integer, or the default when missing or of another kind (which registers an error).</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out int value, int defaultValue)
    {
        value = extractor.GetValueOptional<BundleIntValue>(path).TryGetValue(out var found) ? found.AsInt() : defaultValue;
        return ref extractor;
    }

    /// <summary>A required integer or double in single precision; any other kind counts as missing.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out float value)
    {
        value = 0;
        if (extractor.GetNumericValue(path).TryGetValue(out var found))
        {
            value = (float)found.AsDouble();
        }
        else
        {
            RegisterMissing(ref extractor, path);
        }
        return ref extractor;
    }

    /// <summary>An integer or double in single precision, or the default without any error.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out float value, float defaultValue)
    {
        value = extractor.GetNumericValue(path).TryGetValue(out var found) ? (float)found.AsDouble() : defaultValue;
        return ref extractor;
    }

    /// <summary>A required string; absent (null) when that failed.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out string? value)
    {
        value = extractor.GetValue<BundleStringValue>(path).TryGetValue(out var found) ? found.AsString() : null;
        return ref extractor;
    }

    /// <summary>A string, or the default when missing or of another kind (which registers an error).</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out string value, string defaultValue)
    {
        value = extractor.GetValueOptional<BundleStringValue>(path).TryGetValue(out var found) ? found.AsString() : defaultValue;
        return ref extractor;
    }

    /// <summary>A string list ("a, b" gives "a" and "b"); missing gives the empty array without error.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out string[] values)
    {
        extractor.TryGetStringArray(path, out values);
        return ref extractor;
    }

    /// <summary>A string list ("a, b" gives "a" and "b"); missing gives the empty list without error.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out IReadOnlyList<string> values)
    {
        extractor.TryGetStringArray(path, out var array);
        values = array;
        return ref extractor;
    }

    /// <summary>A string list, or the default when missing or of another kind (which registers an error).</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out string[] values, string[] defaultValue)
    {
        if (!extractor.TryGetStringArray(path, out values))
        {
            values = defaultValue;
        }
        return ref extractor;
    }

    /// <summary>A required duration value; a text is not accepted here.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out TimeSpan value)
    {
        value = extractor.GetValue<BundleTimeSpanValue>(path).TryGetValue(out var found) ? found.AsTimeSpan() : TimeSpan.Zero;
        return ref extractor;
    }

    /// <summary>A duration value or text, or the default when missing; an unparsable text gives zero.</summary>
    public static ref Extractor Extract(ref this Extractor extractor, BundlePath path, out TimeSpan value, TimeSpan defaultValue)
    {
        value = extractor.Bundle.GetOptional(path).TryGetValue(out var found) ? extractor.GetTimeSpan(path, found) : defaultValue;
        return ref extractor;
    }

    /// <summary>A required id of a <typeparamref name="T"/> definition, checked against the registry.</summary>
    public static ref Extractor ExtractEntryId<T>(ref this Extractor extractor, BundlePath path, out string id)
    {
        var text = extractor.GetValue<BundleStringValue>(path).TryGetValue(out var found) ? found.AsString() : string.Empty;
        id = extractor.CheckEntryId<T>(path, text);
        return ref extractor;
    }

    /// <summary>An id of a <typeparamref name="T"/> definition when the attribute holds a string, else the default.</summary>
    public static ref Extractor ExtractEntryId<T>(ref this Extractor extractor, BundlePath path, out string id, string defaultValue)
    {
        id = extractor.Bundle.GetOptional(path).TryGetValue(out var found) && found is BundleStringValue
            ? extractor.CheckEntryId<T>(path, found.AsString())
            : defaultValue;
        return ref extractor;
    }

    /// <summary>A list of ids of <typeparamref name="T"/> definitions, each checked in order.</summary>
    public static ref Extractor ExtractEntryIds<T>(ref this Extractor extractor, BundlePath path, out string[] ids)
    {
        extractor.TryGetStringArray(path, out ids);
        foreach (var id in ids)
        {
            extractor.CheckEntryId<T>(path, id);
        }
        return ref extractor;
    }

    /// <summary>The <typeparamref name="T"/> definition named by a required string; absent when not found.</summary>
    public static ref Extractor ExtractEntry<T>(ref this Extractor extractor, BundlePath path, out T? entry)
    {
        var id = extractor.GetValue<BundleStringValue>(path).TryGetValue(out var found) ? found.AsString() : string.Empty;
        entry = LookUp<T>(ref extractor, path, id);
        return ref extractor;
    }

    /// <summary>The <typeparamref name="T"/> definition named by a string, or the default when missing or of another kind.</summary>
    public static ref Extractor ExtractEntry<T>(ref this Extractor extractor, BundlePath path, out T? entry, T defaultValue)
    {
        entry = extractor.GetValueOptional<BundleStringValue>(path).TryGetValue(out var found)
            ? LookUp<T>(ref extractor, path, found.AsString())
            : defaultValue;
        return ref extractor;
    }

    private static T? LookUp<T>(ref Extractor extractor, BundlePath path, string id)
    {
        if (extractor.Registry.Get<T>(id).TryGetValue(out var entry))
        {
            return entry;
        }
        extractor.RegisterError(path.Value, ExtractorMessages.Entry(typeof(T), id));
        return default;
    }
}
