using System.Diagnostics;
using System.Text.Json;

namespace Tessaron.Desktop.Tests;

/// <summary>Whole flows of the real game, each in a process of its own so every launch starts from scratch.</summary>
public sealed class FlowTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "tessaron-flow", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void TheFirstLaunchAsksConsentThenRecordsTheStartFunnelInOrderWithAHeartbeat()
    {
        var result = Run("first-launch");
        var lines = result.GetProperty("analytics").EnumerateArray().Select(e => JsonDocument.Parse(e.GetString()!).RootElement).ToList();
        var steps = lines
            .Where(l => l.TryGetProperty("event", out var e) && e.GetString() == "start_app_funnel")
            .Select(l => l.GetProperty("properties").GetProperty("step").GetString())
            .ToList();
        Assert.Equal(["01_app_start", "02_crashlytics_initialized", "03_facebook_initialized", "04_appsflyer_initialized", "05_lobby_loaded"], steps);
        Assert.Contains(lines, l => l.TryGetProperty("event", out var e) && e.GetString() == "heartbeat");

        // The answer is remembered: the next launch goes straight to the lobby.
        Assert.False(Run("second-launch").GetProperty("consent_shown").GetBoolean());
    }

    [Fact]
    public void RefusingConsentQuitsAndRecordsNothing()
    {
        var result = Run("refuse-consent");
        Assert.Empty(result.GetProperty("analytics").EnumerateArray());
        Assert.Equal("Application", result.GetProperty("scene").GetString());
    }

    [Fact]
    public void AWonBattleFromTheLobbysButtonIsRecordedAndLeadsBackToTheLobby()
    {
        var result = Run("battle-victory");
        var events = Events(result);
        Assert.Contains("player_battle_start", events);
        Assert.Contains("player_battle_finish", events);
        Assert.Contains("battle_progression", events);
        using var save = JsonDocument.Parse(result.GetProperty("save").GetString()!);
        var levels = save.RootElement.GetProperty("LevelProgressionCollection").GetProperty("_levelsProgression").EnumerateArray().ToList();
        Assert.Equal(2, levels.First(l => l.GetProperty("Id").GetInt32() == 0).GetProperty("State").GetInt32());
        Assert.Contains(levels, l => l.GetProperty("Id").GetInt32() == 1 && l.GetProperty("State").GetInt32() == 1);
    }

    [Fact]
    public void QuittingABattleIsRecordedAndLeadsBackToTheLobby()
    {
        var events = Events(Run("battle-quit"));
        Assert.Contains("player_battle_finish", events);
    }

    private static List<string?> Events(JsonElement result) =>
        result.GetProperty("analytics").EnumerateArray()
            .Select(e => JsonDocument.Parse(e.GetString()!).RootElement)
            .Where(l => l.TryGetProperty("event", out _))
            .Select(l => l.GetProperty("event").GetString())
            .ToList();

    private JsonElement Run(string flow)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaron.Flows.dll"));
        info.ArgumentList.Add(flow);
        info.ArgumentList.Add(data);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), $"{flow} did not finish");
        var last = stdout.Result.Trim().Split('\n')[^1];
        var doc = JsonDocument.Parse(last).RootElement;
        Assert.True(doc.GetProperty("ok").GetBoolean(), $"{flow}: {last}\n{stderr.Result}");
        return doc;
    }
}
