using System.Diagnostics;
using System.Text.Json;

namespace Tessaron.Desktop.Tests;

/// <summary>Runs one flow of the headless game in a process of its own and returns what it recorded.</summary>
internal static class HeadlessFlow
{
    /// <summary>The flow's outcome; fails the test when the flow did not finish or did not go as it should.</summary>
    public static JsonElement Run(string flow, string data, string? utcNow = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaron.Flows.dll"));
        info.ArgumentList.Add(flow);
        info.ArgumentList.Add(data);
        if (utcNow is not null)
            info.ArgumentList.Add(utcNow);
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
