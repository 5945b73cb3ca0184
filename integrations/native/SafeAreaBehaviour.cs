/*
 * Anchors a UiRect to the display's safe inset at the end of a frame. OnEnable asks for this once,
 * and OnLateUpdate asks again after a size or configuration change. ScheduleApply drops a request
 * while one is pending, and OnDisable cancels the pending one through the life token.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Velk.NativeServices;

/// <summary>Keeps its object's UI rectangle inside the display's safe area, by anchoring it to the safe inset.</summary>
public sealed class SafeAreaBehaviour : Component
{
    private UiRect? rect;
    private Vector2 lastSize;
    private CancellationTokenSource? life;
    private bool applyScheduled;

    // Configuration changes arrive on the plugin's thread; the apply is scheduled on the main thread.
    private volatile bool configurationChanged;

    protected override void OnEnable()
    {
        rect = GetComponent<UiRect>();
        life = new CancellationTokenSource();
        ScheduleApply();
        PlatformManagement.OnDeviceConfigurationChanged += OnConfigurationChanged;
    }

    protected override void OnDisable()
    {
        PlatformManagement.OnDeviceConfigurationChanged -= OnConfigurationChanged;
        life?.Cancel();
        life?.Dispose();
        life = null;
        applyScheduled = false;
    }

    protected override void OnLateUpdate()
    {
        if (rect is null)
            return;
        var size = new Vector2(rect.Rect.Width, rect.Rect.Height);
        var resized = size != lastSize;
        lastSize = size;
        if (resized || configurationChanged)
        {
            // Cleared before the apply is scheduled, so a change that arrives later sets it again
            // and is seen in the next update.
            configurationChanged = false;
            ScheduleApply();
        }
    }

    private void OnConfigurationChanged(DeviceInfo device) => configurationChanged = true;

    private void ScheduleApply()
    {
        if (applyScheduled || life is null)
            return;
        applyScheduled = true;
        ApplyAtEndOfFrame(life.Token).Forget();
    }

    private async Task ApplyAtEndOfFrame(CancellationToken token)
    {
        await Frames.EndOfFrame(token);
        // Cleared before the inset is read, so later requests can schedule a new apply.
        applyScheduled = false;
        if (rect is null)
            return;
        var inset = PlatformManagement.CurrentDevice.DisplayMetrics.SafeInset;
        rect.AnchorMin = new Vector2(inset.X, inset.Y);
        // The inset's size is added to its corner: Y 0.05 and Height 0.9 put the upper anchor at
        // 0.95.
        rect.AnchorMax = new Vector2(inset.X + inset.Width, inset.Y + inset.Height);
    }
}
