/*
 * Pointer positions, arrow steps and assignments from code all pass through Set, which clamps and
 * rounds the value, moves the fill and handle, and raises the change event only if the value
 * differs. Pointer input is first turned into a fraction of the control's width. The late update
 * moves the fill and handle each frame too, so a change to Min or Max shows without a new value.
 */
using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A horizontal value control: drag or click along it, or use the arrow keys while focused.</summary>
public sealed class Slider : Selectable, IDragHandler, IPointerClickHandler
{
    [Stored]
    private float value;

    public float Min;
    public float Max = 1;
    public bool WholeNumbers;

    /// <summary>Stretched from the left to the value.</summary>
    public UiRect? Fill;

    /// <summary>Placed at the value.</summary>
    public UiRect? Handle;

    public UiEvent<float> OnValueChanged = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => Max > Min ? (value - Min) / (Max - Min) : 0;
        // Here value is the assigned fraction, not the field that the getter reads: with Min 10
        // and Max 20, 0.25 gives 12.5 before any rounding.
        set => Value = Min + (Math.Clamp(value, 0, 1) * (Max - Min));
    }

    public void SetWithoutNotify(float v) => Set(v, false);

    public override void Press()
    {
    }

    /// <summary>Moves by a tenth of the range (or one step for whole numbers).</summary>
    public void Step(int direction)
    {
        if (!IsInteractable)
            return;
        var step = WholeNumbers ? 1 : (Max - Min) / 10f;
        Value = value + (direction * step);
    }

    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    public void OnEndDrag(PointerEvent e)
    {
    }

    public void OnPointerClick(PointerEvent e) => SetFromPointer(e.Position);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    protected internal override void OnLateUpdate() => Show();

    private void SetFromPointer(Vector2 p)
    {
        var rect = Rect;
        if (rect is null || !IsInteractable || rect.Rect.Width <= 0)
            return;
        NormalizedValue = (p.X - rect.Rect.X) / rect.Rect.Width;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are put in order
        // first.
        v = Math.Clamp(v, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers)
            v = MathF.Round(v);
        // A press and then a click at the same spot set the same value twice; the second ends here
        // and raises nothing.
        if (v == value)
            return;
        value = v;
        Show();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void Show()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1);
            // With zero Size the fill takes exactly the span of its anchors, whatever its pivot.
            Fill.Size = Vector2.Zero;
            Fill.Position = Vector2.Zero;
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, 0.5f);
            Handle.AnchorMax = new Vector2(t, 0.5f);
            Handle.Position = Vector2.Zero;
        }
    }
}
