/*
 * Edits a single string from the keyboard while the field holds focus. Press starts an edit and
 * asks UiSystem for focus, and a second press ends it. During an edit OnUpdate gathers the frame's
 * typed characters and hands the result to Set, which limits, shows and announces the change.
 * Losing focus or being disabled also ends the edit.
 */
namespace Tessaron.Engine;

/// <summary>A one-line text field: click or focus it, type, Backspace deletes, Enter ends the edit.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    [Stored]
    private string text = "";

    public Label? TextLabel;
    public Label? Placeholder;
    public int CharacterLimit;

    public UiEvent<string> OnValueChanged = new();
    public UiEvent<string> OnEndEdit = new();

    public bool IsEditing { get; private set; }

    public string Text
    {
        get => text;
        set => Set(value, true);
    }

    public void SetWithoutNotify(string value) => Set(value, false);

    public void OnPointerClick(PointerEvent e) => Press();

    public override void Press()
    {
        if (!IsInteractable)
            return;
        if (IsEditing)
        {
            EndEdit();
            return;
        }

        IsEditing = true;
        EngineHost.Current?.GetModule<UiSystem>()?.RequestFocus(this);
    }

    public void EndEdit()
    {
        if (!IsEditing)
            return;
        // Cleared before the event, so a listener that calls EndEdit again returns at the guard.
        IsEditing = false;
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnUpdate()
    {
        if (IsEditing && !IsFocused)
            EndEdit();
        if (IsEditing)
        {
            var input = EngineHost.Require().Input;
            var changed = text;
            for (var i = 0; i < input.TypedLength; i++)
            {
                var c = input.TypedChar(i);
                if (!char.IsControl(c) && (CharacterLimit <= 0 || changed.Length < CharacterLimit))
                    changed += c;
            }

            if (input.WasPressed(Key.Backspace) && changed.Length > 0)
                changed = changed[..^1];
            // Appending or cutting builds a new string, so a reference check suffices; Set drops
            // one that ends up equal.
            if (!ReferenceEquals(changed, text))
                Text = changed;
        }

        Show();
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        // Cutting precedes the comparison, so overlong input that shortens to the current text
        // raises no event.
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == text)
            return;
        text = value;
        Show();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        // The caret shows for the first half of each unscaled second: at 12.3 yes, at 12.7 no.
        if (TextLabel is not null)
            TextLabel.Text = IsEditing && (EngineHost.Current?.Time.UnscaledElapsed ?? 0) % 1.0 < 0.5 ? text + "|" : text;
        Placeholder?.SceneObject.SetActive(text.Length == 0 && !IsEditing);
    }
}
