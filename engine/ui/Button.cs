namespace Tessaron.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when clicked or pressed from the keyboard.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick = new();

    public void OnPointerClick(PointerEvent e) => Press();

    public override void Press()
    {
        if (!IsInteractable)
            return;
        EngineHost.Current?.GetModule<UiSystem>()?.RaiseClicked(this);
        OnClick.Invoke();
    }
}
