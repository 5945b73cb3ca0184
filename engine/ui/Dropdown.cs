/*
 * Lets the user pick one text from Options, shown in Caption. Press toggles between Open, which
 * builds a temporary tree of scene objects, and Close, which destroys it. That tree has its own
 * canvas, with a stretched button behind the items so that a click outside them closes the list.
 * Picks and outside writes of Value both pass through Set, which clamps the index, refreshes the
 * caption and raises OnValueChanged.
 */
using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A choice among texts: pressing it opens a list over everything, and a click on an item picks it.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [Stored]
    private int value;

    public List<string> Options = [];
    public Label? Caption;

    /// <summary>Looks of the opened list.</summary>
    public Sprite? ListSprite;
    public Color ListColor = new(1f, 0.96f, 0.86f);
    public Color ItemTextColor = new(0.16f, 0.1f, 0.18f);
    public float ItemHeight = 90;

    public UiEvent<int> OnValueChanged = new();

    private SceneObject? list;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>
    /// A list destroyed from elsewhere leaves a non-null reference, so being alive is tested too.
    /// </summary>
    public bool IsOpen => list is { IsAlive: true };

    public void SetWithoutNotify(int v) => Set(v, false);

    public void OnPointerClick(PointerEvent e) => Press();

    public override void Press()
    {
        if (!IsInteractable)
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Close()
    {
        if (list is not null)
            SceneObject.Destroy(list);
        list = null;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCaption();
    }

    protected internal override void OnDisable()
    {
        // The list is a root object of its own, not a child, so disabling this control would not
        // remove it.
        Close();
        base.OnDisable();
    }

    private void Open()
    {
        var rect = Rect;
        if (rect is null)
            return;
        var canvas = GetComponentInParent<Canvas>();
        var root = new SceneObject("Dropdown List");
        var ownCanvas = root.AddComponent<Canvas>();
        ownCanvas.SortOrder = (canvas?.SortOrder ?? 0) + 1000;
        var rootRect = root.AddComponent<UiRect>();
        rootRect.Stretch();
        var blocker = root.AddComponent<Image>();
        blocker.Color = new Color(0, 0, 0, 0.25f);
        var closer = root.AddComponent<Button>();
        closer.IsBackButton = true;
        closer.OnClick.AddListener(Close);

        var panel = new SceneObject("Items");
        panel.Transform.SetParent(root.Transform);
        var panelRect = panel.AddComponent<UiRect>();
        var r = rect.Rect;
        panelRect.AnchorMin = Vector2.Zero;
        panelRect.AnchorMax = Vector2.Zero;
        panelRect.Pivot = Vector2.Zero;
        // Y grows downward, so YMax hangs the panel from the control's lower edge; five options at
        // 90 give a height of 450.
        panelRect.Position = new Vector2(r.X, r.YMax);
        panelRect.Size = new Vector2(r.Width, ItemHeight * Options.Count);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = ListSprite;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = ListColor;
        for (var i = 0; i < Options.Count; i++)
        {
            // Each closure needs its own copy: the loop variable is shared, and by click time it
            // would equal Options.Count.
            var index = i;
            var item = new SceneObject("Item " + i);
            item.Transform.SetParent(panel.Transform);
            var itemRect = item.AddComponent<UiRect>();
            itemRect.AnchorMin = new Vector2(0, 0);
            itemRect.AnchorMax = new Vector2(1, 0);
            itemRect.Pivot = new Vector2(0.5f, 0);
            itemRect.Position = new Vector2(0, i * ItemHeight);
            itemRect.Size = new Vector2(0, ItemHeight);
            var back = item.AddComponent<Image>();
            back.Color = i == value ? new Color(1, 0.8f, 0.2f, 0.45f) : Color.Clear;
            var label = item.AddComponent<Label>();
            label.Text = Options[i];
            label.FontSize = ItemHeight * 0.45f;
            label.Color = ItemTextColor;
            var button = item.AddComponent<Button>();
            button.TargetGraphic = back;
            button.FocusOnEnable = i == value;
            button.OnClick.AddListener(() =>
            {
                // Listeners of OnValueChanged run before the list closes; picking the current item
                // raises nothing but still closes it.
                Value = index;
                Close();
            });
        }

        list = root;
        (SceneObject.Scene ?? EngineHost.Require().Scenes.Active)?.Add(root);
    }

    private void Set(int v, bool notify)
    {
        // Empty options are handled apart because Math.Clamp throws when the maximum, here -1, is
        // below the minimum. With three options, 7 becomes 2.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            ShowCaption();
            return;
        }

        value = v;
        ShowCaption();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void ShowCaption()
    {
        // Options can be edited without passing through Set, so the index may be out of range
        // here; the caption is then blank.
        if (Caption is not null)
            Caption.Text = value >= 0 && value < Options.Count ? Options[value] : "";
    }
}
