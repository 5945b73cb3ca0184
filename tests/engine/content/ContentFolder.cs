/*
 * Gives each test its own content root on disk, with matching registries, atlases and loaders, and
 * deletes it all on Dispose.
 */
namespace Tessaron.Engine.Tests;

/// <summary>A throw-away content root ("data" inside a temporary folder) written from inline files.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string Path, string Text)[] files)
    {
        Base = Directory.CreateTempSubdirectory("tessaron-content-").FullName;
        Root = Path.Combine(Base, "data");
        Directory.CreateDirectory(Root);
        foreach (var (path, text) in files)
            Write(path, text);
    }

    /// <summary>
    /// The parent of Root, where tests put files that must lie outside the content.
    /// </summary>
    public string Base { get; }

    public string Root { get; }

    public static ContentRegistry Registry()
    {
        var registry = new ContentRegistry();
        registry.Register(typeof(ContentFolder).Assembly);
        return registry;
    }

    public static SpriteAtlas Atlas(params string[] names)
    {
        var atlas = new SpriteAtlas();
        foreach (var n in names)
            atlas.Add(new Sprite(n, 0, new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f)));
        return atlas;
    }

    /// <summary>Writes "PATH.yaml" (or PATH as given when it has an extension) under the root.</summary>
    public void Write(string path, string text)
    {
        // "Templates/A" becomes Templates/A.yaml, while "Old.yml" keeps its name.
        var file = Path.Combine(Root, Path.HasExtension(path) ? path : path + ".yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Raw string literals carry the line endings of their source file; this makes the content
        // the same on every checkout.
        File.WriteAllText(file, text.Replace("\r\n", "\n"));
    }

    /// <summary>
    /// Each call builds a fresh loader, so nothing cached carries over.
    /// </summary>
    public ContentLoader Loader(SpriteAtlas? atlas = null) => new(Registry(), Root) { Atlas = atlas };

    public void Dispose() => Directory.Delete(Base, true);
}
