namespace Tessaron.Engine;

/// <summary>A drawn UI element; when it is a pointer target the topmost one under the pointer takes it.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool PointerTarget = true;

    /// <summary>Extra tint set by a control's state (hover, pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    internal abstract void Emit(DrawList list, UiRect rect, Color tint, UiSystem ui);
}
