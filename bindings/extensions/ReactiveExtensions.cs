using ReactiveBindings.Utils;

namespace ReactiveBindings.Extensions;

/// <summary>Reading, writing and subscribing reactive objects.</summary>
public static class ReactiveExtensions
{
    public static T GetValueOrDefault<T>(this IReactive? reactive, T defaultValue) =>
        reactive is IProperty<T> property ? property.Value : defaultValue;

    public static void SetValue<T>(this IMutableProperty<T> property, T value) => property.Value = value;

    /// <summary>Compares under the property's own change test; a float property is compared with an int value.</summary>
    public static bool EqualsValue<T>(this IProperty<T>? property, T value) => (property, value) switch
    {
        (IProperty<bool> b, bool v) => b.Value == v,
        (IProperty<int> i, int v) => i.Value == v,
        (IProperty<string> s, string v) => s.Value is not null && Comparison.String.Equals(s.Value, v),
        (IProperty<float> f, float v) => Comparison.Float.Equals(f.Value, v),
        (IProperty<float> f, int v) => Comparison.Float.Equals(f.Value, v),
        _ => false,
    };

    public static IDisposable? Subscribe(this IReactive reactive, Action action)
    {
        ArgumentNullException.ThrowIfNull(reactive);
        return reactive.Subscribe(new AnonymousSubscriber(action));
    }

    public static IDisposable? Subscribe<T>(this IProperty<T> property, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.Subscribe(new ValueSubscriber<T>(property, action));
    }
}
