namespace ReactiveBindings;

/// <summary>A value that announces its changes.</summary>
public interface IProperty<out T> : IReactive
{
    T Value { get; }
}

/// <summary>A writable value; a write notifies only when the value differs under the kind's change test.</summary>
public interface IMutableProperty<T> : IProperty<T>
{
    new T Value { get; set; }
}

/// <summary>A notification without a value.</summary>
public interface IEvent : IReactive
{
    void Dispatch();
}

/// <summary>Stores a value and notifies, whether or not it changed.</summary>
public interface IParameterizedEvent<in T> : IReactive
{
    void Dispatch(T value);
}

/// <summary>An ordered list of item view models that follow one schema.</summary>
public interface ICollection : IReactive
{
    int Length { get; }

    ISchema? Schema { get; }

    IViewModel? GetItem(int index);
}

/// <summary>A collection whose insertions and removals are announced only by <see cref="Notify"/>.</summary>
public interface IMutableCollection : ICollection
{
    void Insert(int index, int count);

    void Remove(int index, int count);

    void Notify();
}
