using ReactiveBindings;
using ReactiveBindings.Adapters;
using ReactiveBindings.Bindings;
using Tessaron.Engine;

namespace Reactive.Adapters;

/// <summary>
/// A smoothed copy of a number: each frame it covers frame time * damping of the way to the source (all of
/// it at most), in the directions its type smooths, and jumps in the others.
/// </summary>
public sealed class FloatDampingAdapter : Adapter, IProperty<float>
{
    [Stored]
    private NumericBinding _source = new();

    [Stored]
    private float _damping = 5;

    /// <summary>Binding again keeps the smoothed value instead of starting from the source's.</summary>
    public bool keepValueOnBind;

    public DampingType type = DampingType.All;

    private float _value;
    private bool _bound;

    public FloatDampingAdapter()
        : base(PropertyType.Float)
    {
    }

    public NumericBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public float Damping
    {
        get => _damping;
        set => _damping = value;
    }

    public float Value => _value;

    /// <summary>Moves the value one step of a frame of the given length towards the source.</summary>
    public void Step(float deltaTime)
    {
        var old = _value;
        var target = _source.GetValueOrDefault(0);
        var smooth = type switch
        {
            DampingType.All => true,
            DampingType.Increase => target > old,
            DampingType.Decrease => target < old,
            _ => false,
        };
        var next = smooth ? old + ((target - old) * Math.Clamp(deltaTime * _damping, 0, 1)) : target;
        _value = next;
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(old), MathF.Abs(next)), 8 * float.Epsilon);
        if (MathF.Abs(next - old) >= tolerance)
            OnChanged();
    }

    protected override void Bind()
    {
        if (keepValueOnBind && _bound)
            return;
        _bound = true;
        _value = _source.GetValueOrDefault();
    }

    // Every step that moved the value has already decided to notify.
    protected override bool CheckChanges() => true;

    protected override void OnUpdate() => Step(Time.Delta);
}
