/*
 * Writes content files under a fresh temporary directory and creates loaders rooted in its data
 * folder. Dispose deletes the whole directory, so loading has to be finished by then.
 */
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

/// <summary>Content files written to a temporary root, loaded with this library's types registered.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(params (string Path, string Text)[] files)
    {
        Base = Directory.CreateTempSubdirectory("tessaron-bindings-").FullName;
        Root = Path.Combine(Base, "data");
        foreach (var (path, text) in files)
        {
            // Paths are given without an extension and may hold folders: "ui/shop" becomes
            // data/ui/shop.yaml.
            var file = Path.Combine(Root, path + ".yaml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
    }

    public string Base { get; }

    public string Root { get; }

    public static ContentRegistry Registry()
    {
        var registry = new ContentRegistry();
        registry.Register(typeof(ViewModel).Assembly);
        return registry;
    }

    public ContentLoader Loader() => new(Registry(), Root);

    public void Dispose() => Directory.Delete(Base, true);
}
