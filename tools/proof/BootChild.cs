using System.Globalization;

namespace Tessaron.Proof;

/// <summary>
/// One start of the whole game in its own process: runs until the lobby or a frame budget, then prints each problem
/// logged (first line only) and the scene it ended in.
/// </summary>
internal static class BootChild
{
    public const string Verb = "boot-child";

    public static int Run(string[] args)
    {
        var log = new CountingLog(keep: int.MaxValue);
        var scene = "(none)";
        var beforeShutdown = 0;
        try
        {
            using var run = new GameRun(args[0], int.Parse(args[1], CultureInfo.InvariantCulture), log);
            if (run.RunUntilScene("Meta", DamagedSavesCommand.LobbyFrames))
                run.Host.RunFrames(30);
            scene = run.Scene;
            beforeShutdown = log.First.Count;
        }
        catch (Exception e)
        {
            log.WriteException(e);
        }

        // What the shutdown logs is told apart: a start is judged by what happened until the lobby stood.
        for (var i = 0; i < log.First.Count; i++)
            Console.WriteLine((i < beforeShutdown ? "problem: " : "shutdown problem: ") + log.First[i].Split('\n')[0].Trim());
        Console.WriteLine("scene: " + scene);
        return 0;
    }
}
