using Tessaron.Engine;

namespace Tessaron.Core.Tests.Support;

/// <summary>A running engine host on a manual clock with one empty loaded scene; disposing it ends the host.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost()
    {
        Host = new EngineHost(new EngineOptions { Clock = Clock });
        Scene = Host.Scenes.CreateEmpty("Main");
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
