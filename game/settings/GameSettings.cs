using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>Global game numbers.</summary>
public sealed class GameSettings : Asset
{
    public int CastleHealth = 100;
    public bool IsVideoProdDebugMode;
}

/// <summary>The persistent storey through which the battle finds the game settings.</summary>
public sealed class SettingsProvider : PersistentStorey
{
    public GameSettings? GameSettings;
}
