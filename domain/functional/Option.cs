using System.Collections;
using System.Globalization;

namespace Drevanth.Common;

/// <summary>An optional value: present or empty, copied by value.</summary>
public readonly struct Option<T> : IEquatable<Option<T>>, IEnumerable<T>
{
    /// <summary>The empty option.</summary>
    public static readonly Option<T> None;

    private readonly T _value;

    /// <summary>Whether a value is present.</summary>
    public readonly bool IsExists;

    private Option(T value)
    {
        _value = value;
        IsExists = true;
    }

    /// <summary>A present option; a null reference fails with a null-argument error.</summary>
    public static Option<T> Some(T value)
    {
        // The type test first: in unoptimised builds a null test of a value type boxes it.
        if (!typeof(T).IsValueType && value is null)
        {
            throw new ArgumentNullException();
        }
        return new Option<T>(value);
    }

    /// <summary>The negation of <see cref="IsExists"/>.</summary>
    public bool IsEmpty => !IsExists;

    /// <summary>The value; an invalid-state error when empty.</summary>
    public T Value => IsExists ? _value : throw new InvalidOperationException("Option is empty.");

    /// <summary>The value, or <paramref name="defaultValue"/> when empty.</summary>
    public T GetOrElse(T defaultValue) => IsExists ? _value : defaultValue;

    /// <summary>True with the value, or false with the type's default.</summary>
    public bool TryGetValue(out T value)
    {
        value = _value;
        return IsExists;
    }

    /// <summary>Maps a present value through <paramref name="func"/>, which is not called when empty.</summary>
    public Option<TResult> Map<TResult>(Func<T, TResult> func) =>
        IsExists ? Option<TResult>.Some(func(_value)) : Option<TResult>.None;

    /// <inheritdoc/>
    public bool Equals(Option<T> other)
    {
        if (!IsExists || !other.IsExists)
        {
            return IsExists == other.IsExists;
        }
        return EqualityComparer<T>.Default.Equals(_value, other._value);
    }

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Option<T> other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => IsExists ? _value!.GetHashCode() : 0;

    /// <inheritdoc/>
    public override string ToString() =>
        IsExists ? string.Format(CultureInfo.InvariantCulture, "Some({0})", _value) : "None()";

    /// <summary>An enumerator over zero or one value, which allocates nothing.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Yields the value of a copy of the option once when present.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly Option<T> _option;
        private bool _moved;

        internal Enumerator(Option<T> option)
        {
            _option = option;
            _moved = false;
        }

        /// <inheritdoc/>
        public readonly T Current => _option._value;

        readonly object? IEnumerator.Current => Current;

        /// <inheritdoc/>
        public bool MoveNext()
        {
            if (_moved || !_option.IsExists)
            {
                return false;
            }
            _moved = true;
            return true;
        }

        /// <inheritdoc/>
        public readonly void Reset() => throw new NotSupportedException();

        /// <inheritdoc/>
        public readonly void Dispose()
        {
        }
    }
}

/// <summary>Factories of <see cref="Option{T}"/>.</summary>
public static class Option
{
    /// <summary>The empty option of <typeparamref name="T"/>.</summary>
    public static Option<T> None<T>() => Option<T>.None;

    /// <summary>A present option; see <see cref="Option{T}.Some"/>.</summary>
    public static Option<T> Some<T>(T value) => Option<T>.Some(value);
}
