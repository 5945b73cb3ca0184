namespace ReactiveBindings;

/// <summary>
/// The library's item view: it shows the view model put into <see cref="Data"/>. Changing the data hides and
/// shows the object again, so everything under it lets go of the old item and binds to the new one.
/// </summary>
public sealed class SubViewModelFactory : SubViewModelFactoryBase, ISubViewModel
{
    private IViewModel? _data;

    public IViewModel? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(value, _data))
                return;
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
            _data = value;
            SceneObject.SetActive(value is not null);
        }
    }

    public override ISchema? Schema => (_data as ISchema) ?? base.Schema;

    public override IReactive? LookupProperty(PropertyKey key) => _data?.LookupProperty(key);

    public override ISubViewModel CreateInstance(Transform parent)
    {
        var copy = Instantiator.Instantiate(SceneObject, parent);
        return copy.GetComponent<SubViewModelFactory>()!;
    }
}
