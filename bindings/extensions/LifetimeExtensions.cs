using ReactiveBindings.Utils;

namespace ReactiveBindings.Extensions;

/// <summary>Subscribing into a lifetime. Missing arguments make these calls do nothing.</summary>
public static class LifetimeExtensions
{
    public static ILifetime? Retain(this ILifetime? lifetime, IReactive? reactive, ISubscriber? subscriber)
    {
        if (lifetime is not null && reactive is not null && subscriber is not null)
            lifetime.Retain(reactive.Subscribe(subscriber));
        return lifetime;
    }

    public static ILifetime? Retain(this ILifetime? lifetime, IReactive? reactive, Action? action)
    {
        if (lifetime is not null && reactive is not null && action is not null)
            lifetime.Retain(reactive.Subscribe(new AnonymousSubscriber(action)));
        return lifetime;
    }

    public static ILifetime? Retain<T>(this ILifetime? lifetime, IProperty<T>? property, Action<T>? action)
    {
        if (lifetime is not null && property is not null && action is not null)
            lifetime.Retain(property.Subscribe(new ValueSubscriber<T>(property, action)));
        return lifetime;
    }

    public static ILifetime? Retain(this ILifetime? lifetime, Action? disposeAction)
    {
        if (lifetime is not null && disposeAction is not null)
            lifetime.Retain(DisposeAction.Create(disposeAction));
        return lifetime;
    }

    public static T DisposeWith<T>(this T disposable, ILifetime? lifetime)
        where T : IDisposable
    {
        lifetime?.Retain(disposable);
        return disposable;
    }
}
