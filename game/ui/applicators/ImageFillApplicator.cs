using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Sets the fill of the image on its object, clamped to 0..1.</summary>
public sealed class ImageFillApplicator : FloatApplicator
{
    private Image? _image;

    protected override void OnWake() => _image = GetComponent<Image>();

    protected override void Apply(float value)
    {
        if (_image is not null)
            _image.FillAmount = Math.Clamp(value, 0, 1);
    }
}
