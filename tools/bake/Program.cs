/*
 * Runs one bake from the command line and reports the outcome as an exit code: 0 when it finishes,
 * 1 for faults in the input, 2 for bad arguments. The summary goes to standard output and errors
 * to standard error.
 */
using System.Diagnostics;

namespace Tessaron.Bake;

internal static class Program
{
    private static int Main(string[] args)
    {
        BakeOptions options;
        try
        {
            options = BakeOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"tessaron-bake: {e.Message}");
            Console.Error.WriteLine(BakeOptions.Usage);
            return 2;
        }

        var clock = Stopwatch.StartNew();
        try
        {
            var report = new Baker(options).Run();
            Console.WriteLine($"bake: {report.Describe()} in {clock.Elapsed.TotalSeconds:0.00} s");
            return 0;
        }
        catch (Exception e) when (Faults(e) is { Count: > 0 } faults)
        {
            // Reached only if Faults found a BakeException, alone or inside an AggregateException;
            // with none, the filter declines and the exception leaves Main unhandled.
            foreach (var fault in faults)
                Console.Error.WriteLine($"bake: error: {fault.Message}");
            return 1;
        }
    }

    // Parallel steps wrap faults; report each bad file once, in path order.
    private static List<BakeException> Faults(Exception e) => e switch
    {
        BakeException bake => [bake],
        AggregateException all => all.Flatten().InnerExceptions.OfType<BakeException>()
            .DistinctBy(f => f.Message).OrderBy(f => f.Message, StringComparer.Ordinal).ToList(),
        _ => [],
    };
}
