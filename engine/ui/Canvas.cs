using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// The root of a UI tree, laid out on a portrait reference size and scaled to fit the screen; a taller or wider
/// screen gives the canvas more room in that direction. Higher <see cref="SortOrder"/> draws on top and takes
/// the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    /// <summary>The reference size; zero takes the host's.</summary>
    public Vector2 ReferenceSize;

    internal int Sequence { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; internal set; } = 1;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasSize { get; internal set; }

    protected internal override void OnEnable() => EngineHost.Current?.GetModule<UiSystem>()?.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.GetModule<UiSystem>()?.Remove(this);
}

/// <summary>Fades and locks a UI subtree: its alpha multiplies every colour below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1;
    public bool Interactable = true;

    /// <summary>Whether the subtree takes the pointer at all.</summary>
    public bool BlocksPointer = true;
}

/// <summary>Clips the drawing and the pointer of its children to its own rectangle.</summary>
public sealed class RectMask : Component
{
}
