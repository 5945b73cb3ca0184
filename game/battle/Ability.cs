using Tessaron.Engine;

namespace Tessaron.Entities;

/// <summary>The base of the castle's abilities.</summary>
public abstract class Ability : Component
{
    public Game.AbilityType Type;
}
