namespace Tessaron.Bake.Fonts;

/// <summary>Copies the game's two font faces and their licence from the font package into fonts/.</summary>
public sealed class FontCopier(string? packageFolder, string outFolder, Manifest manifest)
{
    private static readonly string[] Files = ["Roboto-Black.ttf", "Roboto-Bold.ttf"];

    /// <summary>Returns how many files were copied; throws when the package or a face is missing.</summary>
    public int Copy()
    {
        if (packageFolder is null || !Directory.Exists(packageFolder))
            throw new BakeException(packageFolder ?? "(none)", "font package folder not found; pass --fonts DIR");
        var copied = 0;
        var license = Path.Combine(packageFolder, "OFL.txt");
        foreach (var (source, target) in Files.Select(f => (Find(f), f)).Append((license, "Roboto-OFL.txt")))
        {
            if (!File.Exists(source))
                throw new BakeException(source, "font file missing from the package");
            var output = $"fonts/{target}";
            var hash = Hashing.Combine(Hashing.OfFile(source));
            if (manifest.IsCurrent(output, hash))
                continue;
            Directory.CreateDirectory(Path.Combine(outFolder, "fonts"));
            File.Copy(source, Path.Combine(outFolder, output), overwrite: true);
            manifest.Record(output, hash);
            copied++;
        }
        return copied;
    }

    // The package repeats the faces once per target framework; any copy is the same file.
    private string Find(string file) =>
        Directory.EnumerateFiles(packageFolder!, file, SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
        ?? Path.Combine(packageFolder!, file);
}
