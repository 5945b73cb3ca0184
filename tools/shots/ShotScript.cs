/*
 * Queues steps through chainable methods and plays them back from Step, which the window calls as
 * its driver. An Entry is a picture, an action or a condition: the first two end the frame, while
 * a met condition falls through to the next step at once. ShotTargets searches the loaded scenes
 * for controls and feeds presses into the host's input, and a press stays down until the next Step
 * releases it.
 */
using Tessaron.Desktop;
using Tessaron.Engine;

namespace Tessaron.Shots;

/// <summary>
/// A list of steps played against the real window: wait for something on screen, click or press, take a
/// picture. A step that never comes true within its frames is reported and skipped, so one missing screen does
/// not hide the others.
/// </summary>
internal sealed class ShotScript(string folder, string sizeName)
{
    private readonly List<Entry> steps = [];
    private int index;
    /// <summary>
    /// Failed checks of the current condition so far. It returns to zero when an action runs, a
    /// condition is met or a wait times out, so each wait has its full allowance.
    /// </summary>
    private int waited;

    public List<string> Saved { get; } = [];

    public List<string> Missed { get; } = [];

    public ShotScript WaitFor(string what, Func<EngineHost, bool> condition, int frames = 900)
    {
        steps.Add(new Entry(what, condition, null, frames));
        return this;
    }

    public ShotScript Do(string what, Action<EngineHost> action)
    {
        steps.Add(new Entry(what, null, action, 0));
        return this;
    }

    /// <summary>
    /// The lambda reads the live counter, not a copy. Settle(30) fails while waited is 0 to 29 and
    /// passes on the 31st check, so its limit of 31 is never exceeded and settling is never
    /// reported as missed.
    /// </summary>
    public ShotScript Settle(int frames) => WaitFor("settle", _ => waited >= frames, frames + 1);

    public ShotScript Shot(string name)
    {
        steps.Add(new Entry("shot " + name, null, null, 0) { ShotName = name });
        return this;
    }

    /// <summary>
    /// The met wait and the press run within one Step call, so the button just found is looked up
    /// again with no frame in between; the null-forgiving mark relies on that.
    /// </summary>
    public ShotScript Click(string buttonName, int frames = 300) =>
        WaitFor("button " + buttonName, h => ShotTargets.Button(h, buttonName) is not null, frames)
        .Do("click " + buttonName, h => ShotTargets.Press(h, ShotTargets.Button(h, buttonName)!));

    public ShotScript Key(Key key) => Do("key " + key, h => h.Input.FeedKeyTap(key));

    /// <summary>Runs one step per frame; false when the script is over.</summary>
    public bool Step(WindowDriver driver)
    {
        // This comes before any step so that a press lasts from one frame to the next, and a
        // following click starts with the button up.
        ShotTargets.Release(driver.Host);
        while (index < steps.Count)
        {
            var step = steps[index];
            if (step.ShotName is { } name)
            {
                var file = Path.Combine(folder, $"{name}-{sizeName}.png");
                driver.Screenshot(file);
                Saved.Add(file);
                index++;
                return true;
            }

            if (step.Action is not null)
            {
                step.Action(driver.Host);
                index++;
                waited = 0;
                return true;
            }

            if (step.Condition!(driver.Host))
            {
                index++;
                waited = 0;
                continue;
            }

            // With the default of 900 frames, the 901st failed check counts as the miss.
            if (++waited > step.Frames)
            {
                Missed.Add(step.What);
                // Skip to the next picture: the steps before it depended on what never came.
                while (index < steps.Count && steps[index].ShotName is null)
                    index++;
                // The picture is passed over as well, because the screen it needs was not reached;
                // play resumes with the step after it.
                if (index < steps.Count)
                    index++;
                waited = 0;
            }

            return true;
        }

        return false;
    }

    /// <summary>
    /// Step tests ShotName, then Action, then Condition, so an entry without the first two must
    /// carry a condition.
    /// </summary>
    private sealed record Entry(string What, Func<EngineHost, bool>? Condition, Action<EngineHost>? Action, int Frames)
    {
        public string? ShotName { get; init; }
    }
}

/// <summary>Finds controls on screen and presses them through the real input path.</summary>
internal static class ShotTargets
{
    private static bool pressed;

    public static Button? Button(EngineHost host, string name)
    {
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var b in root.GetComponentsInChildren<Button>())
                {
                    var label = b.GetComponentInChildren<Label>();
                    // Either the object name or the label text may match, and the first match in
                    // scene order wins. Hidden or disabled buttons are passed over, so waiting for
                    // a button also waits until it can be pressed.
                    if (b.IsActiveAndEnabled && b.IsInteractable && (b.SceneObject.Name == name || label?.Text == name))
                        return b;
                }
            }
        }

        return null;
    }

    public static void Press(EngineHost host, Component control)
    {
        var at = UiSystem.ScreenRectOf(control).Center;
        host.Input.FeedPointer(at);
        host.Input.FeedButton(true);
        pressed = true;
    }

    public static void Release(EngineHost host)
    {
        if (!pressed)
            return;
        host.Input.FeedButton(false);
        pressed = false;
    }

    public static bool InScene(EngineHost host, string name) => host.Scenes.Active?.Name == name;

    /// <summary>Whether a live label shows this text anywhere on screen.</summary>
    public static bool Shows(EngineHost host, string text)
    {
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var l in root.GetComponentsInChildren<Label>())
                {
                    if (l.IsActiveAndEnabled && l.Text == text)
                        return true;
                }
            }
        }

        return false;
    }

    public static T? Find<T>(EngineHost host)
        where T : Component
    {
        foreach (var scene in host.Scenes.Loaded)
        {
            if (scene.FindComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Whether a live mob of this name is in the battle.</summary>
    public static bool Has(EngineHost host, string name) => Mobs(host).Any(m => m.SceneObject.Name == name);

    public static List<Tessaron.Entities.Mob> Mobs(EngineHost host)
    {
        var found = new List<Tessaron.Entities.Mob>();
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                found.AddRange(root.GetComponentsInChildren<Tessaron.Entities.Mob>().Where(m => m.IsActiveAndEnabled));
        }

        return found;
    }
}
