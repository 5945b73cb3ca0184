using Tessaron.Bootstraps;
using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>How a battle popup leaves the battle: back to the lobby, or, when the battle scene runs alone, a new battle.</summary>
internal static class BattleExit
{
    public static void Leave(IKernel kernel)
    {
        if (kernel.TryLocate<SceneService>(out var scenes))
            scenes.SwitchScene(SceneDefinition.Meta, CancellationToken.None).Forget();
        else
            BattleBootstrap.BattleController.RestartGame();
    }
}
