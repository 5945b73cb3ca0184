
namespace Reactive.Applicators;

/// <summary>One sprite of a control's state looks.</summary>
public enum SpriteState
{
    HighlightedSprite = 0,
    PressedSprite = 1,
    SelectedSprite = 2,
    DisabledSprite = 3,
}
