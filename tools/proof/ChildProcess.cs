using System.Diagnostics;

namespace Tessaron.Proof;

/// <summary>Starts this program again with other arguments: the game's process-wide state wants a fresh process per run.</summary>
internal static class ChildProcess
{
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var host = Environment.ProcessPath!;
        info.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
