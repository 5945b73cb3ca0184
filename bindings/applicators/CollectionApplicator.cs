/*
 * Ties a collection binding to the enabled span of the component. Enabling subscribes to the
 * collection, lets the subclass add its own subscriptions in OnBound, then calls Apply; each
 * change notification calls Apply again, and disabling releases what the lifetime holds.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Applicators;

/// <summary>Follows a collection binding while enabled and keeps item views in step with the items.</summary>
public abstract class CollectionApplicator : Component, ISubscriber
{
    [Stored]
    private CollectionBinding _source = new();

    private readonly DisposableCollection _lifetime = new(1);

    public CollectionBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public ISchema? Schema => _source.Schema;

    protected DisposableCollection Lifetime => _lifetime;

    /// <summary>
    /// Resolves the binding again on each notification, so Apply must accept null.
    /// </summary>
    public void OnChanged() => Apply(_source.BoundCollection);

    protected virtual void OnBound()
    {
    }

    protected abstract void Apply(ICollection? collection);

    protected override void OnEnable()
    {
        var collection = _source.BoundCollection;
        // With no collection at enable, neither OnBound nor Apply runs here.
        if (collection is null)
            return;
        _lifetime.Retain(collection.Subscribe(this));
        OnBound();
        Apply(collection);
    }

    protected override void OnDisable() => _lifetime.Release();
}
