/*
 * Draws consent windows, dialogs and toasts with the engine's UI. Each public method posts a build
 * step to the main thread; the two that ask something return a task at once, and a button press
 * later destroys the window and completes it. Finished roots are kept across scene loads. Toasts
 * have no answer and remove themselves through ToastFade.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Device.Windows;

/// <summary>
/// The consent window, dialogs and toasts, drawn in the game's window with the engine's UI. Calls may come from
/// any thread; the windows are built and answered on the main thread.
/// </summary>
public sealed class DrawnWindows : IDeviceWindows
{
    /// <summary>
    /// Base sort order: consent uses 10000, dialogs 10001 and toasts 10002, so the three kinds keep
    /// a fixed order when shown together.
    /// </summary>
    private const int OverlayOrder = 10_000;

    public Task<bool> ShowConsent(ConsentRequest request)
    {
        // Continuations run asynchronously so that completing the task inside a click handler
        // doesn't run the waiting code on the main thread.
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        OnMainThread(() => BuildConsent(request, answer));
        return answer.Task;
    }

    public Task<int> ShowDialog(DialogRequest request)
    {
        var answer = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        OnMainThread(() => BuildDialog(request, answer));
        return answer.Task;
    }

    public void ShowToast(string message) => OnMainThread(() => BuildToast(message));

    private static void OnMainThread(Action build)
    {
        // Throws on the caller's thread, before anything is queued, when no game window is
        // running.
        var host = EngineHost.Current ?? throw new InvalidOperationException("No game window is running");
        host.Context.Post(_ =>
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }, null);
    }

    private static void Place(SceneObject root) => EngineHost.Require().Scenes.KeepAcrossLoads(root);

    private static void BuildConsent(ConsentRequest request, TaskCompletionSource<bool> answer)
    {
        var root = UiParts.Overlay("Consent Window", OverlayOrder, 0.72f);
        var panel = UiParts.Child(root, "Panel");
        UiParts.Rect(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1400));
        UiParts.Panel(panel);
        panel.AddComponent<PopIn>();
        var picture = UiParts.Child(panel, "Picture");
        // Positions grow downwards from the top of the panel. The picture spans 70 to 426, the
        // title 440 to 530, the body 550 to 1050, Accept 1070 to 1210 and Decline 1230 to 1350,
        // inside a height of 1400. Moving or enlarging one part means shifting those below it.
        UiParts.Rect(picture, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 356)).Pivot = new Vector2(0.5f, 0);
        var image = picture.AddComponent<Image>();
        image.Sprite = UiParts.Sprite("ui/consent_illustration");
        image.PreserveAspect = true;
        image.PointerTarget = false;
        UiParts.Text(panel, "Title", request.Title, 72, FontStyle.Black, new Vector2(0, 440), new Vector2(780, 90), UiParts.Ink);
        UiParts.Text(panel, "Body", request.Body, 40, FontStyle.Bold, new Vector2(0, 550), new Vector2(760, 500), Color.Hex("#4a3550"));
        var accept = UiParts.Button(panel, "Accept", request.AcceptLabel, "ui/button_green", new Vector2(0, 1070), new Vector2(600, 140));
        accept.FocusOnEnable = true;
        // As tall as its plate is drawn: a plate squeezed lower than that blurs where its two halves meet.
        var decline = UiParts.Button(panel, "Decline", request.DeclineLabel, "ui/button_gray", new Vector2(0, 1230), new Vector2(420, 120));
        // Both buttons end here. TrySetResult ignores a second answer, where SetResult would
        // throw.
        void Answer(bool accepted)
        {
            SceneObject.Destroy(root);
            answer.TrySetResult(accepted);
        }

        accept.OnClick.AddListener(() => Answer(true));
        decline.OnClick.AddListener(() => Answer(false));
        Place(root);
    }

    private static void BuildDialog(DialogRequest request, TaskCompletionSource<int> answer)
    {
        var root = UiParts.Overlay("Dialog", OverlayOrder + 1, 0.6f);
        var labels = new[] { request.Positive, request.Negative, request.Neutral };
        var count = 0;
        foreach (var l in labels)
        {
            if (!string.IsNullOrEmpty(l))
                count++;
        }

        // Each button takes a 130-unit row, so two buttons give a panel height of 680 and three
        // give 810. Keep this step equal to the one added to y below.
        var height = 420 + (count * 130);
        var panel = UiParts.Child(root, "Panel");
        UiParts.Rect(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, height));
        UiParts.Panel(panel);
        panel.AddComponent<PopIn>();
        UiParts.Text(panel, "Title", request.Title, 60, FontStyle.Black, new Vector2(0, 60), new Vector2(760, 80), UiParts.Ink);
        UiParts.Text(panel, "Message", request.Message, 40, FontStyle.Bold, new Vector2(0, 160), new Vector2(760, 220), Color.Hex("#4a3550"));
        void Answer(int slot)
        {
            SceneObject.Destroy(root);
            answer.TrySetResult(slot);
        }

        var y = 400f;
        string[] sprites = ["ui/button_green", "ui/button_red", "ui/button_blue"];
        for (var slot = 0; slot < 3; slot++)
        {
            // An empty label takes no row, but the other slots keep their numbers: with only
            // Positive and Neutral, the buttons sit at 400 and 530 and answer 0 and 2.
            if (string.IsNullOrEmpty(labels[slot]))
                continue;
            // The handler needs its own copy. A for loop has one variable for all its rounds, so
            // capturing slot would make each button answer 3.
            var chosen = slot;
            var button = UiParts.Button(panel, "Button " + slot, labels[slot], sprites[slot], new Vector2(0, y), new Vector2(560, 112));
            button.FocusOnEnable = slot == 0;
            button.OnClick.AddListener(() => Answer(chosen));
            // The back action belongs to Negative, or to Neutral when there is no Negative. A
            // dialog with only Positive has no back button.
            if (slot == 1 || (slot == 2 && string.IsNullOrEmpty(labels[1])))
                button.IsBackButton = true;
            y += 130;
        }

        if (request.TouchCancelOutside)
        {
            // The whole overlay becomes a button that answers 1, the same value as Negative.
            var closer = root.AddComponent<Button>();
            closer.OnClick.AddListener(() => Answer(1));
        }

        Place(root);
    }

    private static void BuildToast(string message)
    {
        var root = new SceneObject("Toast");
        root.AddComponent<Canvas>().SortOrder = OverlayOrder + 2;
        root.AddComponent<UiRect>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The toast lets clicks through to whatever lies beneath it, so it never interrupts play.
        group.BlocksPointer = false;
        var box = UiParts.Child(root, "Box");
        var rect = UiParts.Rect(box, new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(820, 120));
        // Anchor and pivot both sit on the lower edge, so the box ends 220 units above the bottom
        // of the screen.
        rect.Pivot = new Vector2(0.5f, 1);
        var image = UiParts.Panel(box, "ui/toast");
        image.PointerTarget = false;
        var label = UiParts.Text(box, "Text", message, 40, FontStyle.Bold, new Vector2(0, 30), new Vector2(760, 70), Color.White);
        label.Outline = 3;
        root.AddComponent<ToastFade>();
        Place(root);
    }

    /// <summary>Shows a toast for a while, then fades it out and removes it.</summary>
    private sealed class ToastFade : Component
    {
        private float elapsed;

        protected override void OnUpdate()
        {
            // Unscaled time keeps the toast moving when game time is slowed or stopped.
            elapsed += EngineHost.Require().Time.UnscaledDelta;
            var group = GetComponent<CanvasGroup>();
            // Fades in over 0.2 seconds, stays full until 2.4, then fades out over 0.4: alpha is
            // 0.5 at 0.1 seconds and again at 2.6. Max stops it going negative on a frame that
            // lands past 2.8.
            if (group is not null)
                group.Alpha = elapsed < 0.2f ? elapsed / 0.2f : elapsed > 2.4f ? Math.Max(0, 1 - ((elapsed - 2.4f) / 0.4f)) : 1;
            // The limit is 2.4 plus the 0.4 fade, so the object is removed only once it is
            // invisible; change these numbers together.
            if (elapsed > 2.8f)
                SceneObject.Destroy(SceneObject);
        }
    }
}
