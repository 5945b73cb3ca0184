using Reactive.Definitions;
using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Shows the sprite a map holds for a key on the image of its object, or the default sprite for an empty key.
/// As an override it lies over the image's own sprite, which shows again when the override is none.
/// </summary>
public sealed class SpriteKeyApplicator : StringApplicator
{
    public bool UseOverrideSprite;
    public SpriteMap? Map;
    public Sprite? DefaultSprite;

    private Image? _image;
    private Sprite? _ownSprite;

    /// <summary>The map's sprite for a non-empty key (none when the map lacks it), else the default.</summary>
    public static Sprite? Choose(SpriteMap? map, string? key, Sprite? defaultSprite)
    {
        if (string.IsNullOrEmpty(key))
            return defaultSprite;
        return map is not null && map.TryGetValue(key, out var sprite) ? sprite : null;
    }

    protected override void OnWake()
    {
        _image = GetComponent<Image>();
        _ownSprite = _image?.Sprite;
    }

    protected override void Apply(string value)
    {
        if (_image is null)
            return;
        var sprite = Choose(Map, value, DefaultSprite);
        ImageSprites.Show(_image, UseOverrideSprite ? sprite ?? _ownSprite : sprite);
    }
}
