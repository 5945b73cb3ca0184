using Tessaron.Game;

namespace Tessaron.Controllers;

/// <summary>Each ability type's name as its enumeration spells it, made once so the HUD's frames do not allocate.</summary>
public static class AbilityNames
{
    private static readonly Dictionary<AbilityType, string> Names = Enum.GetValues<AbilityType>().ToDictionary(t => t, t => t.ToString());

    public static string Of(AbilityType type) => Names.TryGetValue(type, out var name) ? name : type.ToString();
}
