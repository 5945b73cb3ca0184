/*
 * Picks a proof or a child role by the first argument and passes on the rest. The result becomes
 * the exit code: the crash, saves and soak proofs give 0 for a pass and 1 for a failure, while 2
 * means bad usage.
 */
namespace Tessaron.Proof;

/// <summary>Reliability proofs of the game: crash-safe saves, damaged files, long random play.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 0 ? args[1..] : [];
        try
        {
            return verb switch
            {
                "crash" => CrashCommand.Run(Arguments.Parse(rest)),
                CrashChild.Verb => CrashChild.Run(rest),
                BootChild.Verb => BootChild.Run(rest),
                "saves" => DamagedSavesCommand.Run(Arguments.Parse(rest)),
                "soak" => SoakCommand.Run(Arguments.Parse(rest)),
                _ => Usage($"unknown verb '{verb}'"),
            };
        }
        catch (ArgumentException e)
        {
            // An ArgumentException that escapes a verb ends here too, not only one from parsing;
            // other exceptions go through.
            return Usage(e.Message);
        }
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine("usage: tessaron-proof crash [--kills N] | saves | soak [--seed N] [--frames N]");
        return 2;
    }
}
