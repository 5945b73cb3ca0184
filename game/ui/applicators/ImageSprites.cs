using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Sets an image's shown sprite. A control on the image's object that swaps sprites for its states is told
/// too, so that its swaps come back to the new sprite rather than the one it first saw.
/// </summary>
internal static class ImageSprites
{
    public static void Show(Image image, Sprite? sprite)
    {
        if (image.GetComponent<Selectable>() is { } control && ReferenceEquals(control.TargetGraphic, image))
            control.SetNormalSprite(sprite);
        else
            image.Sprite = sprite;
    }
}
