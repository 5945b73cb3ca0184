namespace Tessaron.Engine;

/// <summary>An on/off control; its check graphic shows while it is on. Toggles in one group exclude each other.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Stored]
    private bool isOn;

    public Graphic? Check;

    /// <summary>An object shown while off (for two-state art); optional.</summary>
    public SceneObject? OffLook;

    public ToggleGroup? Group;

    public UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e) => Press();

    public override void Press()
    {
        if (!IsInteractable)
            return;
        if (Group is not null && isOn && !Group.AllowSwitchOff)
            return;
        EngineHost.Current?.GetModule<UiSystem>()?.RaiseClicked(this);
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowState();
            return;
        }

        isOn = value;
        if (value)
            Group?.TurnOffOthers(this);
        ShowState();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (Check is not null)
            Check.SceneObject.SetActive(isOn);
        OffLook?.SetActive(!isOn);
    }
}

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    private readonly List<Toggle> members = [];

    internal void TurnOffOthers(Toggle on)
    {
        members.Clear();
        SceneObject.GetComponentsInChildren(members, includeInactive: true);
        foreach (var t in members)
        {
            if (!ReferenceEquals(t, on) && ReferenceEquals(t.Group, this))
                t.IsOn = false;
        }
    }
}
