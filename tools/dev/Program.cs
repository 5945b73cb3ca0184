/*
 * Hands the arguments after the verb to the matching command and exits with its result; a missing
 * verb becomes "help", which ends in the default case with 2.
 */
namespace Tessaron.Dev;

internal static class Program
{
    private static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "help";
        switch (verb)
        {
            case "lint":
                return LintCommand.Run(args[1..]);
            case "campaign":
                return CampaignCommand.Run(args[1..]);
            default:
                Console.Error.WriteLine($"unknown verb '{verb}'");
                return 2;
        }
    }
}
