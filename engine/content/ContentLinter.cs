namespace Tessaron.Engine;

/// <summary>
/// Loads every content file under a root and reports every fault at once, as "file:line: message": syntax,
/// unknown kinds, types, components and fields, bad values, dangling references, missing sprites, assets and
/// clips, cycles; then runs the registered <see cref="ILintPass"/>es over what loaded.
/// </summary>
public sealed class ContentLinter(ContentRegistry registry, string root = "content/data")
{
    /// <summary>The baked sprites; null leaves sprite names unchecked.</summary>
    public SpriteAtlas? Atlas { get; init; }

    /// <summary>The folder of baked clips; null uses the loader's default.</summary>
    public string? AudioFolder { get; init; }

    public LayerTable Layers { get; init; } = new();

    public LintReport Run()
    {
        var faults = new List<ContentFault>();
        var loader = new ContentLoader(registry, root)
        {
            Atlas = Atlas,
            AudioFolder = AudioFolder ?? ContentLoader.DefaultAudioFolder(root),
            Layers = Layers,
            Sources = new ContentSourceMap(),
            Faults = faults,
        };
        var store = new AssetStore(loader);
        loader.Store = store;
        var items = new List<LintItem>();
        var objects = 0;
        var paths = ContentPaths(faults);
        foreach (var path in paths)
        {
            if (store.LoadAny(path) is not { } asset)
                continue;
            var item = new LintItem(path, loader.FileOf(path), asset);
            items.Add(item);
            foreach (var _ in item.Objects())
                objects++;
        }

        var context = new LintContext(loader, items, faults);
        foreach (var type in registry.LintPasses)
        {
            try
            {
                ((ILintPass)Activator.CreateInstance(type)!).Run(context);
            }
            catch (Exception e)
            {
                faults.Add(new ContentFault(root, 0, $"lint pass {type.Name} failed: {e.Message}"));
            }
        }

        return new LintReport(Order(faults), paths.Count, objects);
    }

    private List<string> ContentPaths(List<ContentFault> faults)
    {
        var paths = new List<string>();
        if (!Directory.Exists(root))
            return paths;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.EndsWith(".yaml", StringComparison.Ordinal))
                paths.Add(relative[..^".yaml".Length]);
            else if (relative.EndsWith(".yml", StringComparison.Ordinal))
                faults.Add(new ContentFault(Path.Combine(root, relative).Replace('\\', '/'), 1, "content files end in .yaml"));
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    private static List<ContentFault> Order(List<ContentFault> faults)
    {
        var seen = new HashSet<ContentFault>();
        var result = new List<ContentFault>();
        foreach (var f in faults)
        {
            if (seen.Add(f))
                result.Add(f);
        }

        // A stable sort keeps the order of faults on one line.
        return [.. result.OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Line)];
    }
}
