namespace Tessaron.Engine;

/// <summary>What a host is built from: its clocks, random seed, content and data folder.</summary>
public sealed class EngineOptions
{
    public IFrameClock Clock { get; init; } = new ManualClock();

    /// <summary>The wall clock (dates, Unix times). Tests inject a fake one.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Seed of the game's random source; particles and shakes use a separate one.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    public IAssetProvider? Content { get; init; }

    /// <summary>The baked sprites; content refers to them by name.</summary>
    public SpriteAtlas Atlas { get; init; } = new();

    /// <summary>Scene names in build order; the first is the launch scene.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = [];

    /// <summary>The folder for saves and preferences; created on demand.</summary>
    public string DataPath { get; init; } = Path.Combine(Path.GetTempPath(), "tessaron-data");

    public bool IsDevelopmentBuild { get; init; }

    public IReadOnlyList<string> CommandLine { get; init; } = [];

    /// <summary>The UI's reference size in canvas units (portrait).</summary>
    public System.Numerics.Vector2 ReferenceSize { get; init; } = new(1080, 1920);

    /// <summary>Assemblies scanned for run-on-load hooks, in call order.</summary>
    public IReadOnlyList<System.Reflection.Assembly> HookAssemblies { get; init; } = [];
}
