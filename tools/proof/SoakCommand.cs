using System.Diagnostics;
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Proof;

/// <summary>
/// Plays the headless game with random input for a number of frames: clicks, drags, wheel turns, key taps,
/// resizes, pauses, focus changes, frame hitches and wall-clock jumps both ways, all through the host's real
/// input path. It counts logged errors and leak warnings, battles entered, and stuck spells: long stretches with
/// neither a scene change nor a control that answered a click.
/// </summary>
internal static class SoakCommand
{
    /// <summary>Over four minutes of play at 60 frames a second without any effect is stuck, random as the input is.</summary>
    public const int StuckFrames = 15_000;

    public static int Run(Arguments args)
    {
        var seed = args.Int("seed", 1);
        var frames = args.Long("frames", 200_000);
        var data = Path.Combine(Path.GetTempPath(), "tessaron-soak-" + Guid.NewGuid().ToString("N"));
        var log = new CountingLog();
        var watch = Stopwatch.StartNew();
        var result = new SoakResult();
        try
        {
            using var run = new GameRun(data, seed, log);
            var player = new RandomPlayer(run, new Random(seed));
            var clicked = 0L;
            // The last few controls pressed, to show what led into a stuck spell.
            var recent = new Queue<string>();
            var currentFrame = 0L;
            run.Host.GetModule<UiSystem>()!.Clicked += s =>
            {
                clicked++;
                if (recent.Count == 8)
                    recent.Dequeue();
                recent.Enqueue($"{s.SceneObject.Name}@{currentFrame}");
            };
            var scene = run.Scene;
            var lastEffect = 0L;
            var lastClicked = 0L;
            var stuckNow = false;
            var warmUp = Math.Min(frames / 10, 5_000);
            long heapAtWarmUp = 0;
            for (var frame = 0L; frame < frames; frame++)
            {
                log.Frame = frame;
                currentFrame = frame;
                player.Step();
                // As the desktop does while minimised: no frames, and the time away arrives with the next one.
                if (run.Host.IsPaused)
                    run.Clock.Advance(run.Clock.Step);
                else
                    run.Host.RunFrame();
                if (run.Scene != scene)
                {
                    scene = run.Scene;
                    Console.Error.WriteLine($"frame {frame}: scene '{scene}'");
                    lastEffect = frame;
                    result.SceneChanges++;
                    if (scene == "Battle")
                        result.Battles++;
                }

                if (clicked != lastClicked)
                {
                    lastClicked = clicked;
                    lastEffect = frame;
                }

                var stuck = frame - lastEffect > StuckFrames;
                if (stuck && !stuckNow)
                {
                    result.Stuck++;
                    Console.Error.WriteLine($"stuck at frame {frame} in scene '{scene}', screen {run.Host.ScreenSize}; controls that answer: {Controls(run)}; last pressed: {string.Join(", ", recent)}");
                }

                stuckNow = stuck;
                if (run.Host.IsQuitRequested)
                    result.Quits++;
                if (frame == warmUp)
                    heapAtWarmUp = Heap();
            }

            result.HeapGrowthMb = (Heap() - heapAtWarmUp) / (1024.0 * 1024.0);
            log.Frame = -1;
            result.Clicks = clicked;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        var errors = log.Errors + log.Leaks;
        foreach (var (message, count) in log.Distinct.OrderByDescending(static p => p.Value))
        {
            var at = log.FirstFrame[message];
            Console.Error.WriteLine($"{count,6} x {message} (first {(at < 0 ? "at shutdown" : "at frame " + at)})");
        }
        Console.WriteLine($"{frames} frames in {watch.Elapsed.TotalSeconds:0.0} s, seed {seed}: {result.SceneChanges} scene changes, " +
            $"{result.Clicks} controls clicked, {result.Quits} frames asking to quit, {log.Problems} warnings or worse");
        Json.Line(
            ("frames", frames),
            ("battles", result.Battles),
            ("errors", errors),
            ("stuck", result.Stuck),
            ("heap_growth_mb", Math.Round(result.HeapGrowthMb, 2)));
        return errors == 0 && result.Stuck == 0 ? 0 : 1;
    }

    // What a player could still press, to tell a dead screen from a hard-to-hit one.
    private static string Controls(GameRun run)
    {
        var found = new List<Selectable>();
        var scenes = new List<Scene>(run.Host.Scenes.Loaded);
        if (run.Host.Scenes.Persistent is { } persistent && !scenes.Contains(persistent))
            scenes.Add(persistent);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found, includeInactive: true);
        }

        var live = found.FindAll(static s => s.IsActiveAndEnabled && s.IsInteractable);
        var names = string.Join(", ", found.ConvertAll(static s => s.SceneObject.Name + (s.IsActiveAndEnabled ? "" : " off") + (s.IsInteractable ? "" : " locked")));
        var host = run.Host;
        var state = $"(time scale {host.Time.TimeScale}, focused {host.IsFocused}, paused {host.IsPaused}, {found.Count} controls in all: {names}) ";
        return state + string.Join("/", scenes.ConvertAll(static s => s.Name + ":" + string.Join("+", s.Roots.Select(static r => r.Name + (r.ActiveInHierarchy ? "" : "(off)"))))) + " " + (live.Count == 0 ? "none" : string.Join(", ", live.ConvertAll(static s => $"{s.SceneObject.Name} {UiSystem.ScreenRectOf(s)}")));
    }

    private static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private sealed class SoakResult
    {
        public long Battles;
        public long SceneChanges;
        public long Stuck;
        public long Quits;
        public long Clicks;
        public double HeapGrowthMb;
    }

    /// <summary>Chooses one random act a frame, at rates that keep the game playable (mostly clicks and drags).</summary>
    private sealed class RandomPlayer(GameRun run, Random random)
    {
        private readonly List<Selectable> controls = [];
        private Vector2 pointer = new(540, 960);
        private Vector2 dragTo;
        private int dragFrames;
        private bool buttonDown;
        private int pausedFrames;

        public void Step()
        {
            var input = run.Host.Input;
            if (pausedFrames > 0 && --pausedFrames == 0)
                run.Host.SetPaused(false);
            if (dragFrames > 0)
            {
                pointer = Vector2.Lerp(pointer, dragTo, 1f / dragFrames);
                input.FeedPointer(pointer);
                if (--dragFrames == 0)
                    Release(input);
                return;
            }

            if (buttonDown)
            {
                Release(input);
                return;
            }

            // Deleting the profile asks for consent again; a player who goes on playing accepts it (declining quits).
            if (Named("Accept") is { } accept)
            {
                pointer = new Vector2(accept.X + (accept.Width / 2), accept.Y + (accept.Height / 2));
                input.FeedPointer(pointer);
                input.FeedButton(true);
                buttonDown = true;
                return;
            }

            var roll = random.Next(1000);
            var size = run.Host.ScreenSize;
            if (roll < 60)
            {
                // A click, down now and up next frame: anywhere, or within a control that would answer, as a player aims.
                pointer = roll < 25 && AnyControl() is { } target
                    ? new Vector2(target.X + (random.NextSingle() * target.Width), target.Y + (random.NextSingle() * target.Height))
                    : new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
                input.FeedPointer(pointer);
                input.FeedButton(true);
                buttonDown = true;
            }
            else if (roll < 75)
            {
                pointer = new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
                dragTo = new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
                dragFrames = 2 + random.Next(40);
                input.FeedPointer(pointer);
                input.FeedButton(true);
                buttonDown = true;
            }
            else if (roll < 100)
            {
                pointer += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 200;
                input.FeedPointer(pointer, hasPointer: random.Next(20) != 0);
            }
            else if (roll < 105)
            {
                input.FeedWheel(random.Next(-3, 4));
            }
            else if (roll < 112)
            {
                input.FeedKeyTap((Key)(1 + random.Next((int)Key.Count - 1)));
            }
            else if (roll < 114)
            {
                var landscape = random.Next(2) == 0;
                var w = 320 + random.Next(2200);
                var h = 240 + random.Next(1400);
                run.Host.ScreenSize = landscape ? new Vector2(Math.Max(w, h), Math.Min(w, h)) : new Vector2(Math.Min(w, h), Math.Max(w, h));
            }
            else if (roll < 115 && pausedFrames == 0)
            {
                run.Host.SetPaused(true);
                pausedFrames = 1 + random.Next(120);
            }
            else if (roll < 116)
            {
                run.Host.SetFocus(!run.Host.IsFocused);
            }
            else if (roll < 118)
            {
                // A hitch in the frame clock: a slow frame, a debugger stop, a sleeping laptop, or a clock step back.
                run.Clock.Advance(random.Next(10) switch { 0 => -1, < 6 => random.NextDouble() * 0.5, < 9 => random.NextDouble() * 30, _ => 3600 });
            }
            else if (roll < 120)
            {
                // The wall clock jumps both ways: hours or days, as when the user or the network changes the date.
                var hours = random.Next(2) == 0 ? random.NextDouble() * 48 : -random.NextDouble() * 48;
                run.WallClock.Advance(TimeSpan.FromHours(hours));
            }

            run.WallClock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        private void GatherControls()
        {
            controls.Clear();
            foreach (var scene in run.Host.Scenes.Loaded)
            {
                foreach (var root in scene.Roots)
                    root.GetComponentsInChildren(controls);
            }
        }

        private Rect? Named(string name)
        {
            GatherControls();
            foreach (var c in controls)
            {
                if (c.IsInteractable && c.SceneObject.Name == name)
                {
                    var r = UiSystem.ScreenRectOf(c);
                    if (r.Width > 0 && r.Height > 0)
                        return r;
                }
            }

            return null;
        }

        private Rect? AnyControl()
        {
            GatherControls();
            controls.RemoveAll(static s => !s.IsInteractable);
            if (controls.Count == 0)
                return null;
            var r = UiSystem.ScreenRectOf(controls[random.Next(controls.Count)]);
            return r.Width > 0 && r.Height > 0 ? r : null;
        }

        private void Release(InputState input)
        {
            input.FeedButton(false);
            buttonDown = false;
        }
    }
}
