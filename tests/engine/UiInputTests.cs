/*
 * Drives the UI as a player would, by feeding pointer, button, wheel, key and text input to the
 * host and running frames, then checks clicks, focus, scrolling and canvas scale. Input is fed
 * first and takes effect in the frame run after it. The helpers build canvases, buttons and scroll
 * lists; a button writes its name to a shared log when clicked, so the log shows which buttons
 * answered and in what order. Positions grow downwards, so a smaller Y is higher on the screen.
 * Tests run a frame or more after building controls, before they read screen rectangles or send
 * input.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class UiInputTests
{
    private static (SceneObject Root, Canvas Canvas) Canvas(HostFixture f, int order = 0)
    {
        var root = f.Scene.CreateObject("canvas" + order);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = order;
        root.AddComponent<UiRect>();
        return (root, canvas);
    }

    /// <summary>
    /// The log is shared by the buttons of a test, so one list comparison also proves that no other
    /// button fired.
    /// </summary>
    private static Button Button(SceneObject parent, Vector2 position, Vector2 size, List<string> log, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        var r = o.AddComponent<UiRect>();
        r.Position = position;
        r.Size = size;
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>A masked 600 x 600 viewport scrolling a content of the given height.</summary>
    private static (ScrollView Scroll, SceneObject Content) ScrollList(SceneObject parent, float height)
    {
        var viewport = new SceneObject("viewport");
        viewport.Transform.SetParent(parent.Transform);
        var vr = viewport.AddComponent<UiRect>();
        vr.Size = new Vector2(600, 600);
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("content");
        content.Transform.SetParent(viewport.Transform);
        var cr = content.AddComponent<UiRect>();
        cr.Size = new Vector2(600, height);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Viewport = vr;
        scroll.Content = cr;
        return (scroll, content);
    }

    /// <summary>
    /// Move, press and release get a frame each, so the UI sees them as separate changes.
    /// </summary>
    private static void Click(HostFixture f, Vector2 screen)
    {
        f.Host.Input.FeedPointer(screen);
        f.Host.RunFrame();
        f.Host.Input.FeedButton(true);
        f.Host.RunFrame();
        f.Host.Input.FeedButton(false);
        f.Host.RunFrame();
    }

    private static Vector2 CentreOf(Component c) => UiSystem.ScreenRectOf(c).Center;

    [Fact]
    public void TheTopmostElementTakesThePointerSoAPopupShieldsWhatLiesUnder()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (screen, _) = Canvas(f);
        var under = Button(screen.Transform.SceneObject, Vector2.Zero, new Vector2(400, 200), log, "under");
        f.Host.RunFrame();
        Click(f, CentreOf(under));
        Assert.Equal(["under"], log);

        // The popup has a higher sort order and covers the screen with an image but has no button.
        // The click it takes goes nowhere, and the log stays as it was.
        var (popup, _) = Canvas(f, 10);
        popup.GetComponent<UiRect>()!.Stretch();
        popup.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        f.Host.RunFrame();
        Click(f, CentreOf(under));
        Assert.Equal(["under"], log);
        SceneObject.Destroy(popup);
        // The destroyed popup needs this frame to go before the button beneath can be reached
        // again.
        f.Host.RunFrame();
        Click(f, CentreOf(under));
        Assert.Equal(["under", "under"], log);
    }

    [Fact]
    public void ADragIsNotAClickAndScrollsTheViewInstead()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (root, _) = Canvas(f);
        var (scroll, content) = ScrollList(root, 2000);
        scroll.SceneObject.AddComponent<Image>();
        var item = Button(content, new Vector2(0, 0), new Vector2(500, 200), log, "item");
        // Anchors and pivot at Y 0 hang the item from the top edge of the content, where the
        // unscrolled view shows it.
        item.GetComponent<UiRect>()!.AnchorMin = new Vector2(0.5f, 0);
        item.GetComponent<UiRect>()!.AnchorMax = new Vector2(0.5f, 0);
        item.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0);
        f.Host.RunFrames(2);
        var start = CentreOf(item);
        f.Host.Input.FeedPointer(start);
        f.Host.RunFrame();
        f.Host.Input.FeedButton(true);
        f.Host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            // Ten steps of 20 pixels upwards, 200 in all. The content follows the pointer up,
            // which makes the offset grow.
            f.Host.Input.FeedPointer(start - new Vector2(0, i * 20));
            f.Host.RunFrame();
        }

        f.Host.Input.FeedButton(false);
        f.Host.RunFrames(2);
        Assert.Empty(log);
        Assert.True(scroll.Offset.Y > 50, $"offset {scroll.Offset}");
        var before = scroll.Offset.Y;
        // A negative wheel step scrolls further down, in the same direction as the drag.
        f.Host.Input.FeedWheel(-1);
        f.Host.RunFrame();
        Assert.True(scroll.Offset.Y > before);
    }

    [Fact]
    public void KeysMoveAVisibleFocusEnterPressesAndEscapePressesTheBackButton()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (root, _) = Canvas(f);
        // The buttons stand from top to bottom in the order they are made, so Tab starts at
        // "first" and Down leads to "second".
        var first = Button(root, new Vector2(0, -300), new Vector2(400, 120), log, "first");
        Button(root, new Vector2(0, 0), new Vector2(400, 120), log, "second");
        var back = Button(root, new Vector2(0, 300), new Vector2(400, 120), log, "back");
        back.IsBackButton = true;
        var disabled = Button(root, new Vector2(0, 500), new Vector2(400, 120), log, "disabled");
        disabled.Interactable = false;
        f.Host.RunFrames(2);
        f.Host.Input.FeedKeyTap(Key.Tab);
        f.Host.RunFrame();
        Assert.Same(first, f.Ui.Focused);
        Assert.True(f.Ui.ShowFocus);
        f.Host.Input.FeedKeyTap(Key.Down);
        f.Host.RunFrame();
        f.Host.Input.FeedKeyTap(Key.Enter);
        f.Host.RunFrame();
        // Escape presses the back button although the arrow key left the focus on "second".
        f.Host.Input.FeedKeyTap(Key.Escape);
        f.Host.RunFrame();
        // Counted from "second", two steps on would be "disabled", where the focus must not rest.
        f.Host.Input.FeedKeyTap(Key.Tab);
        f.Host.Input.FeedKeyTap(Key.Tab);
        f.Host.RunFrame();
        Assert.NotSame(disabled, f.Ui.Focused);
        Assert.Equal(["second", "back"], log);
    }

    [Fact]
    public void A_default_button_takes_enter_at_once_and_the_first_tab_shows_its_focus_before_moving_on()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (root, _) = Canvas(f);
        var accept = Button(root, new Vector2(0, -300), new Vector2(400, 120), log, "accept");
        var decline = Button(root, new Vector2(0, 0), new Vector2(400, 120), log, "decline");
        accept.FocusOnEnable = true;
        // The button was already enabled when FocusOnEnable was set, so it is switched off and on
        // to be enabled again with the flag in place.
        accept.Enabled = false;
        accept.Enabled = true;
        f.Host.RunFrames(2);
        Assert.Same(accept, f.Ui.Focused);
        // The focus is held but not drawn until a key asks for it.
        Assert.False(f.Ui.ShowFocus);

        f.Host.Input.FeedKeyTap(Key.Tab);
        f.Host.RunFrame();
        // The first Tab only makes the focus visible; it takes a second one to move to the next
        // button.
        Assert.Equal((accept, true), (f.Ui.Focused, f.Ui.ShowFocus));
        f.Host.Input.FeedKeyTap(Key.Tab);
        f.Host.RunFrame();
        Assert.Same(decline, f.Ui.Focused);
        f.Host.Input.FeedKeyTap(Key.Up);
        f.Host.RunFrame();
        f.Host.Input.FeedKeyTap(Key.Enter);
        f.Host.RunFrame();
        Assert.Equal(["accept"], log);
    }

    [Fact]
    public void TheKeyboardFocusScrollsItsListUntilTheFocusedControlShows()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (root, _) = Canvas(f);
        var (scroll, content) = ScrollList(root, 1600);
        var vr = scroll.Viewport!;
        var rows = new List<Button>();
        for (var i = 0; i < 8; i++)
        {
            // Rows are 180 high and 200 apart, from the top of the content: row 4 covers 800 to
            // 980.
            var row = Button(content, new Vector2(0, i * 200), new Vector2(500, 180), log, "row" + i);
            var r = row.GetComponent<UiRect>()!;
            (r.AnchorMin, r.AnchorMax, r.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            rows.Add(row);
        }

        // Each tap gets its own frame, so the focus moves one step at a time, and two more frames
        // run before the caller reads the offset.
        void Press(Key key, int times)
        {
            for (var i = 0; i < times; i++)
            {
                f.Host.Input.FeedKeyTap(key);
                f.Host.RunFrame();
            }

            f.Host.RunFrames(2);
        }

        f.Host.RunFrames(2);
        // The first Tab lands on row 0, so five are needed to reach row 4.
        Press(Key.Tab, 5);
        Assert.Same(rows[4], f.Ui.Focused);
        // The least scroll that shows all of row 4 in the 600 high viewport: its lower edge at 980
        // less 600 is 380.
        Assert.Equal(380, scroll.Offset.Y, 1e-3f);
        var port = UiSystem.ScreenRectOf(vr);
        var shown = UiSystem.ScreenRectOf(rows[4]);
        Assert.True(shown.Y >= port.Y - 0.01f && shown.YMax <= port.YMax + 0.01f, $"{shown} outside {port}");

        // Back to the first: the view scrolls up by as little as shows it.
        Press(Key.Up, 4);
        Assert.Same(rows[0], f.Ui.Focused);
        Assert.Equal(0, scroll.Offset.Y, 1e-3f);
    }

    [Fact]
    public void EscapeReachesOnlyTheTopmostCanvasWithControlsAsThePointerDoes()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var (hud, _) = Canvas(f);
        Button(hud, new Vector2(0, -600), new Vector2(200, 120), log, "pause").IsBackButton = true;
        var (popup, _) = Canvas(f, 10);
        Button(popup, new Vector2(0, 0), new Vector2(400, 120), log, "card");
        f.Host.RunFrames(2);

        // A popup without a back button: Escape does not reach through it to the button beneath.
        f.Host.Input.FeedKeyTap(Key.Escape);
        f.Host.RunFrame();
        Assert.Empty(log);

        // The back button is now on the topmost canvas, so Escape presses it and still does not
        // reach "pause".
        var resume = Button(popup, new Vector2(0, 200), new Vector2(400, 120), log, "resume");
        resume.IsBackButton = true;
        f.Host.RunFrames(2);
        f.Host.Input.FeedKeyTap(Key.Escape);
        f.Host.RunFrame();
        Assert.Equal(["resume"], log);

        // With the popup inactive, the lower canvas is the topmost one with controls, and its back
        // button answers.
        popup.SetActive(false);
        f.Host.RunFrames(2);
        f.Host.Input.FeedKeyTap(Key.Escape);
        f.Host.RunFrame();
        Assert.Equal(["resume", "pause"], log);
    }

    [Fact]
    public void TogglesSlidersAndFieldsAnswerThePointerAndTheKeyboard()
    {
        using var f = new HostFixture();
        var (root, _) = Canvas(f);
        var toggleObject = new SceneObject("toggle");
        toggleObject.Transform.SetParent(root.Transform);
        toggleObject.AddComponent<UiRect>().Position = new Vector2(0, -400);
        toggleObject.AddComponent<Image>();
        var toggle = toggleObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        // Records the values passed to the listener, so the check below also proves that one click
        // raises one event.
        toggle.OnValueChanged.AddListener(seen.Add);

        var sliderObject = new SceneObject("slider");
        sliderObject.Transform.SetParent(root.Transform);
        var sr = sliderObject.AddComponent<UiRect>();
        sr.Size = new Vector2(800, 60);
        sliderObject.AddComponent<Image>();
        var slider = sliderObject.AddComponent<Slider>();

        var fieldObject = new SceneObject("field");
        fieldObject.Transform.SetParent(root.Transform);
        fieldObject.AddComponent<UiRect>().Position = new Vector2(0, 400);
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        field.CharacterLimit = 4;
        f.Host.RunFrames(2);

        Click(f, CentreOf(toggle));
        Assert.True(toggle.IsOn);
        Assert.Equal([true], seen);

        var rect = UiSystem.ScreenRectOf(slider);
        // Three quarters along the slider's width should give about 0.75; the range leaves a
        // little room on both sides.
        Click(f, new Vector2(rect.X + (rect.Width * 0.75f), rect.Center.Y));
        Assert.InRange(slider.Value, 0.7f, 0.8f);

        // The click gives the field the focus, which the text and the Backspace that follow depend
        // on.
        Click(f, CentreOf(field));
        foreach (var c in "hello")
            f.Host.Input.FeedText(c);
        f.Host.RunFrame();
        // The limit of 4 cut "hello" to "hell", so one Backspace leaves "hel". Without the limit
        // "hell" would remain.
        f.Host.Input.FeedKeyTap(Key.Backspace);
        f.Host.RunFrame();
        Assert.Equal("hel", field.Text);
    }

    [Fact]
    public void TheCanvasScalesFromItsPortraitReferenceAndGivesTallScreensMoreRoom()
    {
        using var f = new HostFixture();
        var (root, canvas) = Canvas(f);
        // The reference is 1080 by 1920 and the smaller ratio wins: 540 / 1080 is 0.5, 1200 / 1920
        // is 0.625. Dividing the screen by 0.5 gives 1080 by 2400, so the extra height becomes
        // room.
        f.Host.ScreenSize = new Vector2(540, 1200);
        f.Host.RunFrame();
        Assert.Equal(0.5f, canvas.Scale, 3);
        Assert.Equal(new Vector2(1080, 2400), canvas.CanvasSize);
        // On a square screen the height is the tighter side: 1080 / 1920 is 0.5625, against 1 for
        // the width.
        f.Host.ScreenSize = new Vector2(1080, 1080);
        f.Host.RunFrame();
        Assert.Equal(1080 / 1920f, canvas.Scale, 3);
        _ = root;
    }
}
