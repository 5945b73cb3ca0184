using Context;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>What a run of the game is built from: where its content and data live, its clocks and seed.</summary>
public sealed class GameBootOptions
{
    /// <summary>The folder holding "data" (scenes, templates, settings) and "baked" (atlas, audio, fonts).</summary>
    public string ContentRoot { get; init; } = GameBoot.FindContentRoot();

    public string DataPath { get; init; } = GameBoot.DefaultDataPath();

    public IFrameClock Clock { get; init; } = new StopwatchClock();

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    public bool IsDevelopmentBuild { get; init; }

    public IReadOnlyList<string> CommandLine { get; init; } = [];

    /// <summary>Runs after the host is made and before the fixture and the launch scene load (platform set-up).</summary>
    public Action<EngineHost>? BeforeStart { get; init; }

    /// <summary>
    /// Parse the content a start needs and ready the serializers on background threads while the host is built and
    /// the window opens. Off for headless runs, which gain nothing from it.
    /// </summary>
    public bool Prefetch { get; init; }

    /// <summary>Extra assemblies whose content types and start-up hooks the game uses (the device, the integrations).</summary>
    public IReadOnlyList<System.Reflection.Assembly> Assemblies { get; init; } = [];
}

/// <summary>Builds the engine host that runs the game: content, atlas, fonts, modules, the fixture and the launch scene.</summary>
public static class GameBoot
{
    /// <summary>The scenes in build order; the launch scene stands first.</summary>
    public static readonly string[] SceneNames = ["Application", "Meta", "Battle"];

    public const string FixturePath = "Config/Fixture";

    /// <summary>The content folders that the way from start to lobby loads, roughly in the order it loads them.</summary>
    public static readonly string[] StartContent =
    [
        "Config", "Scenes", "Settings", "Levels", "Templates/Mobs", "Templates/Projectiles", "Templates/Fx",
        "Templates/Abilities", "Templates/Worlds", "Templates/UI", "Templates/Screens",
    ];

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

    /// <summary>The content registry with every assembly whose types content may name.</summary>
    public static ContentRegistry CreateRegistry(IEnumerable<System.Reflection.Assembly> extra)
    {
        var registry = new ContentRegistry();
        registry.Register(typeof(GameBoot).Assembly);
        registry.Register(typeof(Kernel).Assembly);
        registry.Register(typeof(ReactiveBindings.Dispatcher).Assembly);
        foreach (var a in extra)
        {
            if (!registry.Assemblies.Contains(a))
                registry.Register(a);
        }

        return registry;
    }

    /// <summary>Creates the host, loads the fixture and the launch scene. The first frame has not run yet.</summary>
    public static EngineHost Start(GameBootOptions boot)
    {
        var baked = Path.Combine(boot.ContentRoot, "baked");
        var atlas = SpriteAtlas.Load(Path.Combine(baked, "atlas.json"));
        UiSystem.LoadFonts(Path.Combine(baked, "fonts", "Roboto-Bold.ttf"), Path.Combine(baked, "fonts", "Roboto-Black.ttf"));
        var registry = CreateRegistry(boot.Assemblies);
        var hooks = new List<System.Reflection.Assembly>(boot.Assemblies) { typeof(GameBoot).Assembly };
        var content = new ContentLoader(registry, Path.Combine(boot.ContentRoot, "data")) { Atlas = atlas, AudioFolder = Path.Combine(baked, "audio") };
        if (boot.Prefetch)
            Prefetch(content);
        var options = new EngineOptions
        {
            Clock = boot.Clock,
            WallClock = boot.WallClock,
            Seed = boot.Seed,
            DataPath = boot.DataPath,
            Atlas = atlas,
            Content = content,
            Scenes = SceneNames,
            IsDevelopmentBuild = boot.IsDevelopmentBuild,
            CommandLine = boot.CommandLine,
            HookAssemblies = hooks,
        };
        var host = CreateHost(options);
        boot.BeforeStart?.Invoke(host);
        var mixer = host.Assets.Load<AudioMixer>("Config/AudioMixer");
        if (mixer is not null)
            host.GetModule<AudioSystem>()!.Mixer = mixer;
        if (host.Assets.Load<Fixture>(FixturePath) is null)
            EngineLog.Error($"[GameBoot] The fixture '{FixturePath}' is missing");
        host.Start();
        return host;
    }

    private static void Prefetch(ContentLoader content)
    {
        content.Prefetch(StartContent, threads: Math.Clamp(Environment.ProcessorCount - 1, 1, 3));
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                FileDataHandler.Prepare<PlayerProgression>();
                // Analytics events and properties go out as JSON objects of plain values.
                System.Text.Json.JsonSerializer.Serialize<IDictionary<string, object?>>(new Dictionary<string, object?>
                {
                    ["text"] = "",
                    ["int"] = 0,
                    ["long"] = 0L,
                    ["float"] = 0f,
                    ["double"] = 0d,
                    ["flag"] = false,
                    ["none"] = null,
                });
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                // Only time is lost: the first save or event builds the same description itself.
                EngineLog.Warning("[GameBoot] Could not ready the serializers early: " + e.Message);
            }
        });
    }

    /// <summary>The content folder: beside the program when published, else found upwards from it (a checkout).</summary>
    public static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data")))
                return candidate;
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>"Tessaron" under the user's local application data ($XDG_DATA_HOME on Linux).</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, "Tessaron");
    }
}
