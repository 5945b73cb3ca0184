using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>The wall-clock time that refilling resources count in.</summary>
public static class CurrentTimeProvider
{
    /// <summary>Now, in Unix seconds (UTC), from the engine's wall clock.</summary>
    public static long CurrentTime => Now.ToUnixTimeSeconds();

    /// <summary>Now, from the engine's wall clock (the system clock when no engine runs).</summary>
    public static DateTimeOffset Now => (EngineHost.Current?.WallClock ?? TimeProvider.System).GetUtcNow();
}
