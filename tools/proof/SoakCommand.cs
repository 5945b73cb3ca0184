namespace Tessaron.Proof;

/// <summary>Placeholder replaced below.</summary>
internal static class SoakCommand
{
    public static int Run(Arguments args)
    {
        var log = new CountingLog(echo: true);
        var dir = Path.Combine(Path.GetTempPath(), "tessaron-soak-" + Guid.NewGuid().ToString("N"));
        using var run = new GameRun(dir, args.Int("seed", 1), log);
        for (var i = 0; i < args.Int("frames", 600); i++)
        {
            run.Host.RunFrame();
            if (i % 30 == 0)
                Console.WriteLine($"{i}: {run.Scene} {string.Join(",", run.Host.Scenes.Loaded.Select(s => s.Name))}");
        }

        return 0;
    }
}
