/*
 * Connects each configured parameter to the matching setter of the animator. OnWake finds the
 * animator, OnEnable resolves the sources and subscribes to them, and OnDisable drops the
 * subscriptions through _lifetime, so the next enable binds everything afresh. Parameters assigned
 * while the component is enabled therefore take effect at the next enable.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;

namespace ReactiveBindings.Applicators;

/// <summary>
/// Drives the parameters of the animator on its object from bound properties: floats, integers and bools
/// follow their property's value; a trigger fires at every notification of its source.
/// </summary>
public sealed class AnimatorApplicator : Component
{
    [Stored]
    private Parameter[] _parameters = [];

    private readonly DisposableCollection _lifetime = new();
    private Animator? _animator;

    public Parameter[] Parameters
    {
        get => _parameters;
        set => _parameters = value;
    }

    protected override void OnWake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (_animator is null)
            return;
        foreach (var parameter in _parameters)
        {
            if (parameter is not null)
                Bind(_animator, parameter);
        }
    }

    protected override void OnDisable() => _lifetime.Release();

    private void Bind(Animator animator, Parameter parameter)
    {
        var source = parameter.Source.LookupProperty();
        if (source is null)
            return;
        var id = Animator.ParameterId(parameter.Name ?? "");
        // The parameter type declared in the animator, not the kind of the source, decides which
        // setter is used; a name the animator does not have is skipped.
        if (!animator.TryGetParameter(id, out var type))
            return;
        switch (type)
        {
            // Both kinds must agree: a float parameter with an integer source matches no case and
            // stays unbound. The current value is written right away so that the animator does not
            // wait for the next notification.
            case AnimatorParameterType.Float when source is IProperty<float> f:
                animator.SetFloat(id, f.Value);
                _lifetime.Retain(f, v => animator.SetFloat(id, v));
                break;
            case AnimatorParameterType.Int when source is IProperty<int> i:
                animator.SetInteger(id, i.Value);
                _lifetime.Retain(i, v => animator.SetInteger(id, v));
                break;
            case AnimatorParameterType.Bool when source is IProperty<bool> b:
                animator.SetBool(id, b.Value);
                _lifetime.Retain(b, v => animator.SetBool(id, v));
                break;
            // Takes a source of any kind, because only its notifications matter, and so has no
            // current value to write on enable.
            case AnimatorParameterType.Trigger:
                _lifetime.Retain(source, () => animator.SetTrigger(id));
                break;
        }
    }

    /// <summary>An animator parameter by name and the property that drives it.</summary>
    public sealed class Parameter
    {
        [Stored]
        private string _name = "";

        [Stored]
        private Binding _source = new();

        public string Name
        {
            get => _name;
            set => _name = value;
        }

        public Binding Source
        {
            get => _source;
            set => _source = value;
        }
    }
}
