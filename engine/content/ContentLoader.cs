using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// Loads assets, templates and scenes from YAML files under a content root: the asset at resource path P is
/// the file "P.yaml". "Audio/NAME" is the baked clip "NAME.wav" in <see cref="AudioFolder"/>, and sprites are
/// found by name in <see cref="Atlas"/>. Strict: an unknown field or type, a bad value or a dangling reference
/// raises a <see cref="ContentException"/> naming file, line and field.
/// </summary>
public sealed class ContentLoader : IAssetProvider
{
    public const string AudioPrefix = "Audio/";

    private readonly List<string> loading = [];
    private readonly ConcurrentDictionary<string, Lazy<YamlStream>> parsed = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private AssetStore? store;
    private LayerTable? layers;

    public ContentLoader(ContentRegistry registry, string root = "content/data")
    {
        Registry = registry;
        Root = root;
        AudioFolder = DefaultAudioFolder(root);
    }

    public ContentRegistry Registry { get; }

    public string Root { get; }

    /// <summary>The baked sprites. Null: sprite names are not checked and read as no sprite.</summary>
    public SpriteAtlas? Atlas { get; init; }

    /// <summary>The folder of baked clips; by default "baked/audio" beside the root. Null: clips are not checked.</summary>
    public string? AudioFolder { get; init; }

    /// <summary>Layer names that objects may use: by default the running host's when this loader is its content.</summary>
    public LayerTable Layers
    {
        get => layers ?? (Host?.Layers ?? (layers = new LayerTable()));
        set => layers = value;
    }

    /// <summary>
    /// The store through which referenced assets load, so that they are shared: by default the running host's
    /// store when this loader is its content, else a store of the loader's own.
    /// </summary>
    public AssetStore Store
    {
        get
        {
            if (store is not null)
                return store;
            return Host?.Assets ?? (store = new AssetStore(this));
        }
        set => store = value;
    }

    /// <summary>When set, every loaded object and field is entered with its file and line.</summary>
    public ContentSourceMap? Sources { get; set; }

    /// <summary>When set, faults are collected here and loading goes on past them.</summary>
    internal List<ContentFault>? Faults { get; set; }

    /// <summary>Loads the asset at a path; null when there is no such file. Refuses a path that leaves the root.</summary>
    public Asset? Load(string path)
    {
        // Leading slashes stay, so that an absolute path is refused rather than read as a relative one.
        path = path.Replace('\\', '/').TrimEnd('/');
        if (!ResourcePaths.IsSafe(path))
            throw new ArgumentException($"Resource path '{path}' leaves the content folder", nameof(path));
        if (path.StartsWith(AudioPrefix, StringComparison.Ordinal))
            return LoadClip(path);
        var full = ResourcePaths.FileUnder(Root, path, ".yaml");
        if (!File.Exists(full))
            return null;
        var file = FileOf(path);
        if (loading.Contains(path))
            throw new ContentException(file, 1, $"cycle: {Chain(path)}");
        loading.Add(path);
        try
        {
            return Read(path, full, file);
        }
        catch (ContentException e) when (Faults is not null)
        {
            Report(e);
            failed.Add(path);
            return null;
        }
        catch (Exception e) when (Faults is not null)
        {
            Faults.Add(new ContentFault(file, 1, $"cannot be loaded: {e.GetType().Name}: {e.Message}"));
            failed.Add(path);
            return null;
        }
        finally
        {
            loading.RemoveAt(loading.Count - 1);
        }
    }

    /// <summary>
    /// Starts parsing the files of these folders on background threads, in the order given, so that loading them
    /// later finds them parsed: a game start overlaps its content with the opening of its window. A load that
    /// comes first parses the file itself (or waits for the thread that is at it); each parse is used once.
    /// </summary>
    public void Prefetch(IEnumerable<string> folders, int threads)
    {
        var paths = new List<string>();
        foreach (var folder in folders)
        {
            foreach (var path in List(folder))
            {
                if (!path.StartsWith(AudioPrefix, StringComparison.Ordinal) && parsed.TryAdd(path, new Lazy<YamlStream>(ParseFor(path))))
                    paths.Add(path);
            }
        }

        var next = -1;
        for (var t = 0; t < Math.Max(1, threads); t++)
        {
            var thread = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < paths.Count; i = Interlocked.Increment(ref next))
                {
                    if (parsed.TryGetValue(paths[i], out var early))
                        TryParse(early);
                }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Content prefetch" };
            thread.Start();
        }
    }

    private static void TryParse(Lazy<YamlStream> early)
    {
        try
        {
            _ = early.Value;
        }
        catch (Exception e) when (e is YamlException or IOException or UnauthorizedAccessException)
        {
            // Kept in the lazy value: the load that takes it reports the fault with its file and line.
        }
    }

    private Func<YamlStream> ParseFor(string path)
    {
        var full = ResourcePaths.FileUnder(Root, path, ".yaml");
        return () => Parse(full);
    }

    private static YamlStream Parse(string full)
    {
        var stream = new YamlStream();
        using var reader = new StreamReader(full);
        stream.Load(reader);
        return stream;
    }

    /// <summary>The resource paths of the assets directly inside a folder, ordinally sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        folder = ResourcePaths.Normalize(folder);
        string directory, extension;
        if (folder + "/" == AudioPrefix)
        {
            if (AudioFolder is null)
                return [];
            (directory, extension) = (AudioFolder, ".wav");
        }
        else
        {
            directory = folder.Length == 0 ? Root : ResourcePaths.FileUnder(Root, folder, "");
            extension = ".yaml";
        }

        if (!Directory.Exists(directory))
            return [];
        var result = new List<string>();
        // A resource folder holds its subfolders too, so content can be grouped (cards by ability, say).
        foreach (var f in Directory.GetFiles(directory, "*" + extension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(directory, f).Replace('\\', '/');
            var name = relative[..^extension.Length];
            result.Add(folder.Length == 0 ? name : folder + "/" + name);
        }

        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>"baked/audio" beside a content root when it exists, else null.</summary>
    public static string? DefaultAudioFolder(string root)
    {
        var baked = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(root)) ?? root, "baked", "audio");
        return Directory.Exists(baked) ? baked : null;
    }

    /// <summary>The file of a resource path as errors name it.</summary>
    public string FileOf(string path) => Path.Combine(Root, path + ".yaml").Replace('\\', '/');

    private EngineHost? Host => EngineHost.Current is { } host && ReferenceEquals(host.Options.Content, this) ? host : null;

    internal void Report(ContentException e) => Faults?.Add(new ContentFault(e.File, e.Line, e.Reason));

    /// <summary>
    /// Loads an asset that content refers to, through the store. A path that is being loaded further up is a
    /// cycle; a missing one is an error, unless its file already failed and was reported.
    /// </summary>
    internal Asset? LoadReference(string path, ContentReadContext context, YamlNode node, string relation)
    {
        if (!ResourcePaths.IsSafe(path))
            throw context.Error(node, $"'{path}' leaves the content folder");
        if (loading.Contains(path))
            throw context.Error(node, $"{relation}cycle: {Chain(path)}");
        var asset = Store.LoadAny(path);
        if (asset is not null || failed.Contains(path))
            return asset;
        throw context.Error(node, path.StartsWith(AudioPrefix, StringComparison.Ordinal) ? $"no baked clip for '{path}'" : $"no asset at '{path}'");
    }

    private Asset? LoadClip(string path)
    {
        var name = path[AudioPrefix.Length..];
        if (AudioFolder is null)
        {
            // Not baked yet: a clip with no sound, so content still loads.
            return new AudioClip { File = Path.Combine("baked", "audio", name + ".wav") };
        }

        var wav = ResourcePaths.FileUnder(AudioFolder, name, ".wav");
        return File.Exists(wav) ? AudioClip.FromWav(wav) : null;
    }

    private Asset Read(string path, string full, string file)
    {
        YamlStream stream;
        try
        {
            stream = parsed.TryRemove(path, out var early) ? early.Value : Parse(full);
        }
        catch (YamlException e)
        {
            throw new ContentException(file, (int)e.Start.Line, SyntaxMessage(e));
        }

        if (stream.Documents.Count != 1)
        {
            var line = stream.Documents.Count == 0 ? 1 : ScalarText.LineOf(stream.Documents[1].RootNode);
            throw new ContentException(file, line, stream.Documents.Count == 0 ? "the file is empty" : "a content file holds one document");
        }

        var context = new ContentReadContext(this, path, file);
        return ContentFileReader.Read(context, stream.Documents[0].RootNode);
    }

    private string Chain(string path) => string.Join(" -> ", loading[loading.IndexOf(path)..]) + " -> " + path;

    private static string SyntaxMessage(YamlException e)
    {
        // The parser's message starts with its own "(Line: .., Col: ..)" span; the fault names the line already.
        var text = (e.InnerException as YamlException)?.Message ?? e.Message;
        var close = text.IndexOf("): ", StringComparison.Ordinal);
        if (text.StartsWith('(') && close > 0)
            text = text[(close + 3)..];
        return "YAML syntax: " + text;
    }
}
