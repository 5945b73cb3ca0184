using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Bench;

/// <summary>Speed, allocation and memory of the game against its peers, measured in one run.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "headless";
        var atlas = SpriteAtlas.Load(Path.Combine(GameBoot.FindContentRoot(), "baked", "atlas.json"));
        EngineLog.Handler = new ConsoleLogHandler { MinimumLevel = LogLevel.Warning };
        switch (verb)
        {
            case "headless":
                var h = HeadlessBench.Run(atlas);
                Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(h));
                return 0;
            default:
                Console.Error.WriteLine($"unknown verb '{verb}'");
                return 2;
        }
    }
}
