using Tessaron.Engine;

namespace Tessaron.Shots;

/// <summary>The tour of the game that the pictures follow.</summary>
internal static class Scripts
{
    public static ShotScript Tour(ShotScript s) => s
        .WaitFor("consent window", h => ShotTargets.Button(h, "Accept") is not null)
        .Settle(30)
        .Shot("01-consent")
        .Key(Key.Enter)
        .WaitFor("lobby", h => ShotTargets.InScene(h, "Meta"))
        .Settle(90)
        .Shot("02-home");
}
