using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tessaron.Desktop;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Bench;

/// <summary>
/// Frames in the real window. The game's side runs the late stress battle through the desktop window loop; the bare
/// side is a plain Raylib loop drawing as many quads, from the same atlas page with the same source and
/// destination rectangles. Both open the same window (size and flags) and lift the 60 frames a second cap, so the
/// figure is the work of a frame.
/// </summary>
internal static class WindowBench
{
    public const int Width = 540;
    public const int Height = 960;
    private const int Warm = 60;
    private const int Frames = 300;

    /// <summary>Runs the battle in the window; prints the median frame (ms) and writes the last frame's quads to a file.</summary>
    public static int RunGame(SpriteAtlas atlas, string quadsFile)
    {
        using var battle = new StressBattle(HeadlessBench.Mobs, HeadlessBench.Shots, 1, atlas);
        battle.Host.RunFrames(180);
        var clock = battle.Host.AddModule(new FrameMarks(Warm + Frames));
        var content = GameBoot.FindContentRoot();
        string[] fonts = [Path.Combine(content, "baked", "fonts", "Roboto-Bold.ttf"), Path.Combine(content, "baked", "fonts", "Roboto-Black.ttf")];
        DesktopWindow.Run(battle.Host, h => h.Atlas, fonts, new WindowOptions { Width = Width, Height = Height, MaxFrames = Warm + Frames + 5 });
        var lines = new List<string>();
        foreach (var c in clock.LastQuads)
            lines.Add(string.Join(' ', Array.ConvertAll([c.Texture, c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height, c.Destination.X, c.Destination.Y, c.Destination.Width, c.Destination.Height], static v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        File.WriteAllLines(quadsFile, lines);
        Console.WriteLine(Stats.Milliseconds(clock.MedianTicks(Warm)).ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The bare loop: the quads from the file, drawn every frame; prints the median frame (ms).</summary>
    public static int RunBare(SpriteAtlas atlas, string quadsFile)
    {
        var quads = File.ReadAllLines(quadsFile).Select(static l => Array.ConvertAll(l.Split(' '), static v => float.Parse(v, CultureInfo.InvariantCulture))).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.SetTargetFPS(0);
        var loading = Stopwatch.GetTimestamp();
        // The game's own textures, block-compressed with their mip levels, so that only the drawing differs.
        var textures = new AtlasTextures(atlas);
        textures.PrepareAll();
        var pages = Enumerable.Range(0, textures.Count).Select(p => textures[p]).ToArray();
        var loadMs = Stats.Milliseconds(Stopwatch.GetTimestamp() - loading);
        var times = new long[Warm + Frames];
        var last = Stopwatch.GetTimestamp();
        for (var f = 0; f < times.Length; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 10, 18, 255));
            foreach (var q in quads)
            {
                Raylib.DrawTexturePro(pages[(int)q[0]], new Rectangle(q[1], q[2], q[3], q[4]), new Rectangle(q[5], q[6], q[7], q[8]), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
            }

            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            times[f] = now - last;
            last = now;
        }

        textures.Dispose();
        Raylib.CloseWindow();
        // The time to make the atlas pages into textures, which start-up pays too; the frame comes last.
        Console.WriteLine(loadMs.ToString(CultureInfo.InvariantCulture) + " " + pages.Length.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(Stats.Milliseconds(Stats.Median(times.AsSpan(Warm))).ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>Lifts the window's frame cap, marks the start of each frame, and asks to quit after a number of frames.</summary>
    private sealed class FrameMarks(int frames) : EngineModule
    {
        private readonly long[] marks = new long[frames + 1];
        private int count;

        public List<DrawCommand> LastQuads { get; } = [];

        public double MedianTicks(int skip)
        {
            var deltas = new long[Math.Max(0, count - 1 - skip)];
            for (var i = 0; i < deltas.Length; i++)
                deltas[i] = marks[skip + i + 1] - marks[skip + i];
            return Stats.Median(deltas);
        }

        protected override void OnInput()
        {
            if (count == 0)
                Raylib.SetTargetFPS(0);
            if (count < marks.Length)
                marks[count++] = Stopwatch.GetTimestamp();
            if (count == marks.Length)
                Host.RequestQuit();
        }

        protected override void OnEndFrame()
        {
            if (count != marks.Length - 1)
                return;
            foreach (var c in Host.DrawList.Commands)
            {
                if (c.Kind == DrawKind.Quad)
                    LastQuads.Add(c);
            }
        }
    }
}
