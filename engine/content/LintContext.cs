namespace Tessaron.Engine;

/// <summary>What a lint pass sees: the loaded files, where each loaded thing was written, and a place to report.</summary>
public sealed class LintContext
{
    private readonly List<ContentFault> faults;

    internal LintContext(ContentLoader loader, IReadOnlyList<LintItem> items, List<ContentFault> faults)
    {
        Loader = loader;
        Items = items;
        this.faults = faults;
    }

    public IReadOnlyList<LintItem> Items { get; }

    /// <summary>The loader that read the files; its store loads further assets by path.</summary>
    public ContentLoader Loader { get; }

    /// <summary>Null when no atlas is baked: passes then leave sprites alone.</summary>
    public SpriteAtlas? Atlas => Loader.Atlas;

    public ContentSourceMap Sources => Loader.Sources!;

    /// <summary>Reports at the place an object (scene object, component, asset, nested value) was written.</summary>
    public void Report(object target, string message) => Report(Sources.Find(target), message);

    /// <summary>Reports at the place a field was written, else at its owner.</summary>
    public void Report(object owner, string field, string message) => Report(Sources.FindField(owner, field), message);

    private void Report(SourceSpot? spot, string message) =>
        faults.Add(spot is { } s ? new ContentFault(s.File, s.Line, message) : new ContentFault(Loader.Root, 0, message));
}
