using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Builds the engine host that runs the game: its modules, content, atlas and fonts.</summary>
public static class GameBoot
{
    /// <summary>Adds the engine modules the game uses, in frame order.</summary>
    public static EngineHost CreateHost(EngineOptions options)
    {
        var host = new EngineHost(options);
        host.AddModule(new Physics2D());
        host.AddModule(new AudioSystem());
        host.AddModule(new WorldRenderer());
        host.AddModule(new UiSystem());
        return host;
    }
}
