using Reactive.Definitions;
using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Replaces one state sprite of the button on its object with the sprite a map holds for a key (the default
/// sprite for an empty key); the other state sprites stay. Buttons here swap sprites only when pressed or
/// disabled, so the highlighted and selected looks have no sprite to replace.
/// </summary>
public sealed class SpriteStateKeyApplicator : StringApplicator
{
    public SpriteState State = SpriteState.PressedSprite;
    public SpriteMap? Map;
    public Sprite? DefaultSprite;

    private Button? _button;

    protected override void OnWake() => _button = GetComponent<Button>();

    protected override void Apply(string value)
    {
        if (_button is null)
            return;
        var sprite = SpriteKeyApplicator.Choose(Map, value, DefaultSprite);
        if (State == SpriteState.PressedSprite)
            _button.PressedSprite = sprite;
        else if (State == SpriteState.DisabledSprite)
            _button.DisabledSprite = sprite;
    }
}
