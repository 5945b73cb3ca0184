using Tessaron.Engine;

namespace Art.Vfx;

/// <summary>Keeps an effect turned as the main camera is.</summary>
public sealed class BillboardRotate : Component
{
    private Camera? _cameraMain;

    protected override void OnEnable() => _cameraMain = Camera.Main;

    protected override void OnUpdate()
    {
        if (_cameraMain is not null)
            Transform.EulerAngles = _cameraMain.Transform.EulerAngles;
    }
}
