using Reactive.Definitions;
using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Shows the sprite a map holds for a value's text over an image: the map's fallback for a name it lacks,
/// and the image's own sprite again when there is neither.
/// </summary>
public sealed class ImageSpriteNameApplicator : AnyValueApplicator
{
    public SpriteMapAsset? sprites;

    /// <summary>The image to change; the one on this object when left empty.</summary>
    public Image? image;

    private Sprite? _ownSprite;

    protected override void OnWake()
    {
        image ??= GetComponent<Image>();
        _ownSprite = image?.Sprite;
    }

    protected override void Apply(object? value)
    {
        if (image is null)
            return;
        Sprite? sprite = null;
        if (sprites is not null && sprites.TryGetValue(TextOf(value), out var found))
            sprite = found;
        ImageSprites.Show(image, sprite ?? _ownSprite);
    }
}
