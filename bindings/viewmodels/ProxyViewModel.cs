namespace ReactiveBindings;

/// <summary>Forwards every request to a persistent view model, so any scene can bind to state that outlives it.</summary>
public sealed class ProxyViewModel : ViewModelBase, ILockableViewModel
{
    [Stored]
    private PersistentViewModel? _persistentViewModel;

    public PersistentViewModel? Target
    {
        get => _persistentViewModel;
        set => _persistentViewModel = value;
    }

    public override ISchema? Schema => _persistentViewModel?.Schema;

    public override IReactive? LookupProperty(PropertyKey key) => _persistentViewModel?.LookupProperty(key);

    public IDisposable? Lock() => _persistentViewModel?.Lock();
}
