/*
 * Starts the game on the given data directory, runs one flow against it, and turns any exception
 * into a JSON result with exit code 1.
 */
using System.Text.Json;

namespace Tessaron.Flows;

/// <summary>Runs one named flow of the real game and prints its outcome as one JSON line.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Tessaron.Flows FLOW DATA_DIR [UTC_TIME]");
            return 2;
        }

        // A fixed default time keeps runs without a time argument repeatable.
        var now = args.Length > 2 ? FlowHost.ParseTime(args[2]) : new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
        var result = new Dictionary<string, object?> { ["flow"] = args[0] };
        var code = 0;
        FlowHost? flow = null;
        try
        {
            // The save must be written before the host starts on the directory; an existing one is
            // kept.
            if (args[0] is "battle-defeat" or "challenge-rest" && !File.Exists(Path.Combine(args[1], "PlayerProgression")))
                Flows.PrepareLastLevel(args[1]);
            flow = FlowHost.Start(args[1], now);
            Flows.Run(args[0], flow, result);
            // Quitting in order is part of the flow: what it logs counts too.
            flow.Dispose();
            // Checked after Dispose, so problems logged while quitting also fail the flow.
            if (flow.Log.Problems.Count > 0)
                throw new FlowFailure("logged: " + string.Join(" | ", flow.Log.Problems));
            result["ok"] = true;
        }
        catch (Exception e)
        {
            result["ok"] = false;
            result["error"] = e.ToString();
            code = 1;
        }
        finally
        {
            if (flow is not null)
                result["problems"] = flow.Log.Problems;
            // After a successful run this is the second Dispose, so it must tolerate being
            // repeated.
            flow?.Dispose();
        }

        Console.WriteLine(JsonSerializer.Serialize(result));
        return code;
    }
}
