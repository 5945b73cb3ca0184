namespace Tessaron.Game;

/// <summary>An unlocked ability and its level (an index into the ability's level settings).</summary>
public sealed class AbilityProgression
{
    public AbilityType Type;
    public bool IsUnlocked;
    public int Level;
}
