using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Utilities;

/// <summary>Fits the battle camera to the screen: the width stays fixed, narrow screens see more height, the bottom stays at y = 0.</summary>
public sealed class VirtualCameraOperator : Component
{
    public float ReferenceSize = 7;

    /// <summary>Reference height-to-width ratio of the screen.</summary>
    public float ReferenceAspectRate = 2.111f;

    private Camera? _camera;

    public void AdoptToAspectRatio()
    {
        var screen = EngineHost.Current?.ScreenSize ?? new Vector2(1080, 1920);
        var ratio = screen.Y / screen.X / ReferenceAspectRate;
        var size = ratio <= 1 ? ReferenceSize : ReferenceSize * ratio;
        if (_camera is not null)
            _camera.OrthographicSize = size;
        Transform.Position = new Vector3(0, size, -10);
    }

    protected override void OnWake()
    {
        _camera = GetComponent<Camera>();
        AdoptToAspectRatio();
    }
}
