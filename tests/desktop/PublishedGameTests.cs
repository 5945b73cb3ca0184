using System.Runtime.InteropServices;
using System.Text.Json;
using Tessaron.Engine;

namespace Tessaron.Desktop.Tests;

/// <summary>
/// The published game as a player gets it, in its real window under real clicks: a first launch through consent
/// and a battle to its first draft and back, then a second launch that finds what the first one saved. Where to
/// click comes from the same screens laid out headless; what happened is read from the data folder first and
/// from the picture second.
/// </summary>
[Collection(WindowSession.Collection)]
public sealed class PublishedGameTests : IDisposable
{
    // Wider than the view's shape, so every click also passes through the letterbox.
    private const int Width = 600;
    private const int Height = 960;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string data = Path.Combine(Path.GetTempPath(), "tessaron-published", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var dir in new[] { data, data + "-layout" })
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task AFirstBattleFromAFreshInstallIsFoundByTheNextLaunch()
    {
        var game = PublishedExecutable();
        // The layout is found while the game starts.
        var laidOut = Task.Run(Targets);
        byte[] freshEnergy, playedEnergy;
        Dictionary<string, Rect> targets;
        using (var first = WindowSession.Start(data, Width, Height, game))
        {
            targets = await laidOut;
            Click(first, targets["accept"]);
            WaitFor(first, "the lobby", () => LobbyLoads() == 1);
            Assert.True(File.Exists(Path.Combine(data, "consent.json")), "the answer to consent was not kept");
            var (screenWidth, screenHeight) = first.ScreenSize();
            WaitFor(first, "the facts about this computer", () => ScreenRecorded() is not null);
            Assert.Equal($"{screenWidth}x{screenHeight}", ScreenRecorded());
            freshEnergy = Still(first, targets["energy"]);
            var lobbyPlay = Still(first, targets["play"]);

            Click(first, targets["play"]);
            WaitFor(first, "the battle", () => Events("player_battle_start").Count == 1);
            WaitFor(first, "the first draft", () => OpenDrafts() > 0);
            BarsAreBare(first);
            Click(first, targets["card"]);
            WaitFor(first, "the picked card", () => Draft("get") is not null);
            Assert.NotEqual("", Draft("get")!.Value.GetProperty("card_name").GetString());

            // Level-ups can come one after another: a draft that opens before the pause is answered first.
            while (Events("player_battle_finish").Count == 0)
            {
                var picked = Events("battle_progression").Count;
                if (OpenDrafts() > 0)
                {
                    Click(first, targets["card"]);
                    WaitFor(first, "the picked card", () => OpenDrafts() == 0 || Events("battle_progression").Count > picked);
                    continue;
                }

                var underPopup = WindowSession.Crop(first.Capture(), targets["quit"]);
                Click(first, targets["pause"]);
                WaitFor(first, "the pause popup", () => OpenDrafts() > 0 || WindowSession.Difference(underPopup, WindowSession.Crop(first.Capture(), targets["quit"])) > 0.2);
                if (OpenDrafts() > 0)
                    continue;
                Click(first, targets["quit"]);
                WaitFor(first, "the quit", () => Events("player_battle_finish").Count == 1);
            }

            Assert.Equal("quit", Events("player_battle_finish")[0].GetProperty("battle_result").GetString());

            // Back in the lobby the level's Play looks as it did, and the energy shows what the battle took.
            LooksAgain(first, "the lobby's Play again", targets["play"], lobbyPlay);
            playedEnergy = Still(first, targets["energy"]);
            Assert.True(WindowSession.Difference(freshEnergy, playedEnergy) > 0.02, "the energy shown did not change");
            CloseInOrder(first);
        }

        var saved = Save();
        Assert.Equal(1, saved.GetProperty("BattleCount").GetInt32());
        Assert.True(Energy(saved).Amount < Energy(saved).Max, "the battle took no energy");
        using (var second = WindowSession.Start(data, Width, Height, game))
        {
            // No click at all: the lobby comes only if consent is not asked again.
            WaitFor(second, "the lobby without consent", () => LobbyLoads() == 2);
            LooksAgain(second, "the energy left after the battle", targets["energy"], playedEnergy);
            CloseInOrder(second);
        }

        Assert.Equal(1, Save().GetProperty("BattleCount").GetInt32());
        Assert.Equal(Energy(saved), Energy(Save()));
    }

    /// <summary>The game folder that ./dev publish makes for this machine.</summary>
    internal static string PublishedExecutable()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tessaron.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var rid = "linux-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        var exe = Path.Combine(root.FullName, "artifacts", "publish", rid, "Tessaron.Desktop");
        Assert.True(File.Exists(exe), $"no published game at {exe}: run ./dev publish {rid} first (./test does)");
        return exe;
    }

    /// <summary>The places to click and look at, laid out headless at the view's size and moved into the window.</summary>
    private Dictionary<string, Rect> Targets()
    {
        var box = Letterbox.Fit(Width, Height);
        Assert.Equal(new System.Numerics.Vector2(540, 960), box.Size);
        var found = HeadlessFlow.Run("window-targets", data + "-layout");
        var targets = new Dictionary<string, Rect>();
        foreach (var name in new[] { "accept", "energy", "energy_timer", "play", "pause", "card", "quit" })
        {
            var r = found.GetProperty(name).EnumerateArray().Select(v => v.GetSingle()).ToArray();
            targets[name] = new Rect(r[0] + box.View.X, r[1] + box.View.Y, r[2], r[3]);
        }

        // The refill timer ticks over the foot of the energy's figures; the part above it shows the amount alone.
        var (energy, timer) = (targets["energy"], targets["energy_timer"]);
        if (timer.Y > energy.Y)
            targets["energy"] = energy with { Height = Math.Min(energy.Height, timer.Y - energy.Y) };
        return targets;
    }

    /// <summary>
    /// The battle's field is wider than the view; none of it may show in the bars on either side. The column that
    /// touches the view is left out: the software renderer's multisampling blends it half with the view's edge.
    /// </summary>
    private static void BarsAreBare(WindowSession session)
    {
        var shot = session.Capture();
        var view = Letterbox.Fit(Width, Height).View;
        var bars = DesktopWindow.Bars;
        foreach (var bar in new[] { new Rect(0, 0, view.X - 1, Height), new Rect(view.XMax + 1, 0, Width - view.XMax - 1, Height) })
        {
            var pixels = WindowSession.Crop(shot, bar);
            for (var i = 0; i + 2 < pixels.Length; i += 3)
            {
                if (pixels[i] != bars.R || pixels[i + 1] != bars.G || pixels[i + 2] != bars.B)
                    throw Failure(session, $"the bar at {bar} shows the game");
            }
        }
    }

    /// <summary>Clicks the middle of a control once it has stopped moving.</summary>
    private static void Click(WindowSession session, Rect target)
    {
        Still(session, target);
        session.Click((int)target.Center.X, (int)target.Center.Y, target);
    }

    private static byte[] Still(WindowSession session, Rect area) =>
        session.WaitForStill(area, Patience) ?? throw Failure(session, $"the window at {area} never held still");

    private static void LooksAgain(WindowSession session, string what, Rect area, byte[] look)
    {
        if (!session.WaitForLook(area, look, Patience))
            throw Failure(session, $"no sign of {what}");
    }

    private static void WaitFor(WindowSession session, string what, Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > until || session.Process.HasExited)
                throw Failure(session, $"no sign of {what}");
            Thread.Sleep(100);
        }
    }

    /// <summary>A failure that keeps the window's last picture and the game's log for whoever reads the report.</summary>
    private static Xunit.Sdk.XunitException Failure(WindowSession session, string what)
    {
        var picture = Path.Combine(Path.GetTempPath(), $"tessaron-published-{Guid.NewGuid():N}.png");
        var state = session.Process.HasExited ? $"the game had quit with {session.Process.ExitCode}" : $"picture: {picture}";
        if (!session.Process.HasExited)
            session.SavePicture(picture);
        return new Xunit.Sdk.XunitException($"{what} ({state}); the game's log:\n{string.Join('\n', session.Log)}");
    }

    /// <summary>Closes the window as a window manager does; the game must end cleanly and have logged no fault.</summary>
    private static void CloseInOrder(WindowSession session)
    {
        session.Close();
        Assert.True(session.Process.WaitForExit(15_000), "the game did not quit when its window was closed");
        session.Process.WaitForExit();
        Assert.Equal(0, session.Process.ExitCode);
        var faults = session.Log.Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal));
        Assert.Empty(faults);
    }

    /// <summary>The recorded analytics events of one name, oldest first.</summary>
    private List<JsonElement> Events(string name) =>
        [.. Records().Where(e => e.TryGetProperty("event", out var n) && n.GetString() == name).Select(static e => e.GetProperty("properties"))];

    /// <summary>The screen resolution among the facts about this computer that the game recorded.</summary>
    private string? ScreenRecorded() =>
        Records().Where(static e => e.TryGetProperty("type", out var t) && t.GetString() == "user_properties")
            .Select(static e => e.GetProperty("properties").TryGetProperty("screen_resolution", out var r) ? r.GetString() : null)
            .FirstOrDefault(static r => r is not null);

    /// <summary>Every record of the analytics file, oldest first; a line still being written is passed over.</summary>
    private List<JsonElement> Records()
    {
        var file = Path.Combine(data, "analytics.jsonl");
        var found = new List<JsonElement>();
        if (!File.Exists(file))
            return found;
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (reader.ReadLine() is { } line)
        {
            try
            {
                found.Add(JsonDocument.Parse(line).RootElement);
            }
            catch (JsonException)
            {
            }
        }

        return found;
    }

    private int LobbyLoads() => Events("start_app_funnel").Count(e => e.GetProperty("step").GetString() == "05_lobby_loaded");

    /// <summary>How many drafts have opened and not been answered.</summary>
    private int OpenDrafts()
    {
        var drafts = Events("battle_progression");
        return drafts.Count(e => e.GetProperty("action_type").GetString() == "show") - drafts.Count(e => e.GetProperty("action_type").GetString() == "get");
    }

    private JsonElement? Draft(string action) =>
        Events("battle_progression").FirstOrDefault(e => e.GetProperty("action_type").GetString() == action) is { ValueKind: JsonValueKind.Object } e ? e : null;

    private JsonElement Save() => JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "PlayerProgression"))).RootElement;

    private static (int Amount, int Max) Energy(JsonElement save)
    {
        var energy = save.GetProperty("RestorableResourceCollection").GetProperty("_resources").EnumerateArray()
            .First(r => r.GetProperty("ResourceId").GetInt32() == 9);
        return (energy.GetProperty("LastSetAmount").GetInt32(), energy.GetProperty("MaxValue").GetInt32());
    }
}
