using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>The pointer's visibility and capture; changing them asks the plugin on the native worker.</summary>
public sealed class CursorData
{
    public const int IconArrow = 1000;
    public const int IconNone = 0;
    public const int IconNoneOnDex = -1;

    public bool IsVisible;
    public bool IsLocked;

    public bool Visible
    {
        get => IsVisible;
        set
        {
            if (value == IsVisible)
                return;
            var icon = value ? IconArrow : PlatformManagement.CurrentDevice.IsSamsungDex ? IconNoneOnDex : IconNone;
            JniDispatcher.Dispatch(() =>
            {
                if (Utils().CallStatic<bool>("setPointerIcon", icon))
                    IsVisible = value;
            });
        }
    }

    public bool Locked
    {
        get => IsLocked;
        set
        {
            if (value == IsLocked)
                return;
            JniDispatcher.Dispatch(() =>
            {
                if (Utils().CallStatic<bool>("setPointerCapture", value))
                    IsLocked = value;
            });
        }
    }

    private static BridgeClass Utils() => PlatformManagement.UtilsClass ?? throw new InvalidOperationException("Platform not initialised");
}
