using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Draws from the game's seeded random source, so the same seed and inputs give the same battle.</summary>
public static class BattleRandom
{
    private static Random Source => EngineHost.Current?.Random ?? Random.Shared;

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>A uniform float between the bounds.</summary>
    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));

    /// <summary>A uniform integer from the lower bound (included) to the upper one (excluded); the lower bound when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive > minInclusive ? Source.Next(minInclusive, maxExclusive) : minInclusive;
}
