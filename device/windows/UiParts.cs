using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Device.Windows;

/// <summary>Small builders for the windows the device draws: overlays, panels, texts and buttons in the game's style.</summary>
internal static class UiParts
{
    public static readonly Color Ink = Color.Hex("#2a1a2e");
    public static readonly Color Cream = Color.Hex("#fff4dc");

    public static Sprite? Sprite(string name) => EngineHost.Current?.Atlas.Get(name);

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    public static UiRect Rect(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Position = position;
        r.Size = size;
        return r;
    }

    /// <summary>A full-screen canvas above everything, with a dim backdrop that takes the pointer.</summary>
    public static SceneObject Overlay(string name, int sortOrder, float dim)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.AddComponent<UiRect>().Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0.05f, 0.03f, 0.08f, dim);
        root.AddComponent<CanvasGroup>();
        return root;
    }

    public static Image Panel(SceneObject o, string sprite = "ui/panel")
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        if (image.Sprite is null)
            image.Color = Cream;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, FontStyle style, Vector2 position, Vector2 box, Color color, TextAlign align = TextAlign.Center)
    {
        var o = Child(parent, name);
        Rect(o, new Vector2(0.5f, 0), position, box).Pivot = new Vector2(0.5f, 0);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Color = color;
        label.Align = align;
        label.VerticalAlign = TextVerticalAlign.Top;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string text, string sprite, Vector2 position, Vector2 size)
    {
        var o = Child(parent, name);
        Rect(o, new Vector2(0.5f, 0), position, size).Pivot = new Vector2(0.5f, 0);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        if (image.Sprite is null)
            image.Color = Color.Hex("#5fb84a");
        var button = o.AddComponent<Button>();
        button.PressedSprite = Sprite(sprite + "_pressed");
        var caption = Child(o, "Caption");
        var cr = caption.AddComponent<UiRect>();
        cr.Stretch();
        cr.Position = new Vector2(0, -4);
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size.Y * 0.38f;
        label.Style = FontStyle.Black;
        label.Outline = 4;
        label.MinFontSize = size.Y * 0.25f;
        return button;
    }
}

/// <summary>Eases a window in: a quick grow from slightly small with a fade, in real time.</summary>
internal sealed class PopIn : Component
{
    private float elapsed;

    public float Duration = 0.25f;

    protected override void OnEnable()
    {
        elapsed = 0;
        Apply(0);
    }

    protected override void OnUpdate()
    {
        elapsed += EngineHost.Require().Time.UnscaledDelta;
        Apply(Math.Clamp(elapsed / Duration, 0, 1));
    }

    private void Apply(float t)
    {
        // Back-out easing: a little overshoot that settles.
        var s = 1 + (2.70158f * MathF.Pow(t - 1, 3)) + (1.70158f * MathF.Pow(t - 1, 2));
        var scale = 0.85f + (0.15f * s);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (GetComponentInParent<CanvasGroup>() is { } group)
            group.Alpha = Math.Clamp(t * 2, 0, 1);
    }
}
