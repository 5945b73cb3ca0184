namespace Tessaron.Proof;

/// <summary>Placeholder replaced below.</summary>
internal static class DamagedSavesCommand
{
    public static int Run(Arguments args) => args.Int("x", 0);
}
