namespace Tessaron.Engine;

/// <summary>
/// The base of controls: hover, pressed and disabled looks, and a place in keyboard focus. Arrows or Tab move
/// the focus, Enter or Space press it, and Escape presses the topmost control marked as a back button.
/// </summary>
public abstract class Selectable : Component, IPointerHoverHandler, IPointerDownHandler, IPointerUpHandler
{
    [Stored]
    private bool interactable = true;

    /// <summary>The graphic that shows the state; the object's own image when left empty.</summary>
    public Graphic? TargetGraphic;

    public Color NormalTint = Color.White;
    public Color HoverTint = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Sprite swaps for the pressed and disabled looks, when the target is an image.</summary>
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;

    /// <summary>Escape presses this control when it is the topmost such one on screen.</summary>
    public bool IsBackButton;

    /// <summary>Takes the keyboard focus when it appears, so Enter presses it.</summary>
    public bool FocusOnEnable;

    private Sprite? normalSprite;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and not locked by an enclosing canvas group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled)
                return false;
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var g = o.Ui.Group;
                if (g is { IsActiveAndEnabled: true, Interactable: false })
                    return false;
            }

            return true;
        }
    }

    public bool IsFocused => EngineHost.Current?.GetModule<UiSystem>()?.Focused == this;

    internal long DrawnFrame { get; set; } = -1;

    internal int DrawnCanvasOrder { get; set; }

    public UiRect? Rect => SceneObject.Ui.Rect;

    /// <summary>What Enter, Space or a click does.</summary>
    public abstract void Press();

    public void OnPointerEnter() => IsHovered = true;

    public void OnPointerExit() => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable)
            IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    protected internal override void OnWake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is Image image)
            normalSprite = image.Sprite;
    }

    protected internal override void OnEnable()
    {
        var ui = EngineHost.Current?.GetModule<UiSystem>();
        ui?.Add(this);
        if (FocusOnEnable)
            ui?.RequestFocus(this);
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        EngineHost.Current?.GetModule<UiSystem>()?.Remove(this);
        ApplyLook();
    }

    /// <summary>Brings the target graphic's tint and sprite in line with the state; the UI calls it every frame.</summary>
    internal void ApplyLook()
    {
        var g = TargetGraphic;
        if (g is null)
            return;
        var enabled = IsInteractable;
        g.StateTint = !enabled ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;
        if (g is Image image && (PressedSprite is not null || DisabledSprite is not null))
        {
            image.Sprite = !enabled && DisabledSprite is not null ? DisabledSprite
                : enabled && IsPressed && PressedSprite is not null ? PressedSprite
                : normalSprite;
        }
    }

    /// <summary>Called when code changes the target image's sprite, so state swaps return to the new one.</summary>
    public void SetNormalSprite(Sprite? sprite)
    {
        normalSprite = sprite;
        if (TargetGraphic is Image image)
            image.Sprite = sprite;
    }
}
