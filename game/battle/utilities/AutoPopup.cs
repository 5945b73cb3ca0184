namespace Tessaron.Game;

/// <summary>Marks an animation state of a popup's opening; it carries no logic of its own.</summary>
public sealed class AutoPopup
{
}
