using ReactiveBindings.Utils;

namespace ReactiveBindings.Detail;

public sealed partial class TableNode
{
    /// <summary>A stored value property: a write notifies only when the kind's change test finds a difference.</summary>
    public abstract class ValueNode<T> : Reactive, IMutableProperty<T>, IParameterizedEvent<T>
    {
        private readonly IEqualityComparer<T> _comparer;

        [Stored]
        private T _value;

        protected ValueNode(IEqualityComparer<T> comparer, T value)
        {
            _comparer = comparer;
            _value = value;
        }

        public T Value
        {
            get => _value;
            set
            {
                if (_comparer.Equals(_value, value))
                    return;
                _value = value;
                DispatchChanged();
            }
        }

        public void Dispatch(T value)
        {
            _value = value;
            DispatchChanged();
        }
    }

    /// <summary>A stored boolean property.</summary>
    public sealed class BooleanValue(bool value) : ValueNode<bool>(EqualityComparer<bool>.Default, value)
    {
        public BooleanValue()
            : this(false)
        {
        }

        public static BooleanValue Clone(BooleanValue source) => new(source.Value);
    }

    /// <summary>A stored integer property.</summary>
    public sealed class IntegerValue(int value) : ValueNode<int>(EqualityComparer<int>.Default, value)
    {
        public IntegerValue()
            : this(0)
        {
        }

        public static IntegerValue Clone(IntegerValue source) => new(source.Value);
    }

    /// <summary>A stored float property, compared approximately.</summary>
    public sealed class FloatValue(float value) : ValueNode<float>(Comparison.Float, value)
    {
        public FloatValue()
            : this(0)
        {
        }

        public static FloatValue Clone(FloatValue source) => new(source.Value);
    }

    /// <summary>A stored string property, compared ordinally; a missing string differs from the empty one.</summary>
    public sealed class StringValue(string value) : ValueNode<string>(Comparison.String, value)
    {
        public StringValue()
            : this(null!)
        {
        }

        public static StringValue Clone(StringValue source) => new(source.Value);
    }

    /// <summary>A stored event property: notifies, stores nothing.</summary>
    public sealed class Event : Reactive, IEvent
    {
        public void Dispatch() => DispatchChanged();
    }

    /// <summary>One entry of a node's property list: a name and a kind.</summary>
    public struct PropertyKeyInternal(string id, PropertyType type)
    {
        [Attributes.PropertyId("Type")]
        public string Id = id;
        public PropertyType Type = type;
    }
}
