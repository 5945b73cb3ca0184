namespace Velk.Common.Utils.Constructor;

/// <summary>Binds a value handle to a view such as a slider or a pick list; the marker carries limits but enforces none.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class CustomViewAttribute : Attribute
{
    public ValueContainer? Container { get; private set; }

    public object? Context { get; private set; }

    public object? Value
    {
        get => Container?.Value;
        set
        {
            if (Container != null)
                Container.Value = value;
        }
    }

    public virtual void Initialize(ValueContainer valueContainer, object? context)
    {
        Container = valueContainer;
        Context = context;
    }
}
