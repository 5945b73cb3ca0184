/*
 * Bakes the SVG art in one pass: Bake lists and reads the sources, packs them into pages, redraws
 * the pages whose hash no longer matches the manifest, and finally writes the JSON that describes
 * every sprite. Sources and placements are parallel lists joined by index, so the order set in
 * FindSources must hold until the end. The manifest is the memory between runs; an output is
 * recorded there only after it has been written, so a failed bake leaves it stale and the next run
 * tries again.
 */
using System.Text.Json;

namespace Tessaron.Bake.Art;

/// <summary>Turns every SVG under the art folder into atlas pages and atlas.json, redoing only stale pages.</summary>
public sealed class AtlasBaker(string artFolder, string outFolder, int pageSize, Manifest manifest, Func<string, string> show)
{
    /// <summary>
    /// Used both for the space reserved by the packer and for the edge pixels repeated by
    /// AtlasPage.Draw. The two must agree, or the repeated edges would run into neighbouring
    /// sprites.
    /// </summary>
    public const int Padding = 2;
    public const string JsonName = "atlas.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>Sprites found, pages in all, and pages (plus atlas.json) rewritten.</summary>
    public (int Sprites, int Pages, int Written) Bake()
    {
        var sources = FindSources();
        PackResult pack;
        try
        {
            pack = ShelfPacker.Pack(sources.Select(s => (s.PixelWidth, s.PixelHeight, s.Group)).ToList(), pageSize, Padding);
        }
        catch (ArgumentException)
        {
            // Looks for the sprite to blame, using the packer's limit: padding counts on both
            // sides, so a 1024 px page takes at most 1020 px. First throws if nothing matches.
            var big = sources.First(s => s.PixelWidth + 2 * Padding > pageSize || s.PixelHeight + 2 * Padding > pageSize);
            throw new BakeException(show(big.Path), $"{big.PixelWidth}x{big.PixelHeight} px at scale {big.Scale} does not fit a {pageSize} px page");
        }

        var written = 0;
        var pageNames = new List<string>();
        for (var page = 0; page < pack.Pages.Count; page++)
        {
            var name = $"atlas_{page}.png";
            pageNames.Add(name);
            var onPage = Enumerable.Range(0, sources.Count).Where(i => pack.Placements[i].Page == page).ToList();
            var (width, height) = pack.Pages[page];
            // Covers the page size and each sprite's content and position, so a sprite that merely
            // moves also redoes its page.
            var hash = Hashing.Combine(onPage.Select(i => Describe(sources[i], pack.Placements[i])).Prepend($"{width}x{height}"));
            var mips = Path.ChangeExtension(name, MipChain.Extension);
            // A new chain format remakes every chain.
            var mipsHash = Hashing.Combine([hash, $"mips {MipChain.Version}"]);
            // Both are asked, so each counts as still wanted and a missing one redoes the page.
            var pngCurrent = manifest.IsCurrent(name, hash);
            if (manifest.IsCurrent(mips, mipsHash) && pngCurrent)
                continue;
            DrawPage(name, mips, width, height, onPage.Select(i => (sources[i], pack.Placements[i])).ToList());
            manifest.Record(name, hash);
            manifest.Record(mips, mipsHash);
            written++;
        }

        var document = new AtlasDocument(pageNames, sources.Select((s, i) => new AtlasSprite(
            s.Name, pack.Placements[i].Page, pack.Placements[i].X, pack.Placements[i].Y, s.PixelWidth, s.PixelHeight,
            s.PivotX, s.PivotY, s.Slice, s.Scale)).ToList());
        var json = JsonSerializer.Serialize(document, JsonOptions) + "\n";
        // Hashes the finished text, so a changed pivot or slice rewrites the JSON even when no
        // page is redrawn.
        var jsonHash = Hashing.Combine(json);
        if (!manifest.IsCurrent(JsonName, jsonHash))
        {
            File.WriteAllText(Path.Combine(outFolder, JsonName), json);
            manifest.Record(JsonName, jsonHash);
            written++;
        }
        return (sources.Count, pack.Pages.Count, written);
    }

    private List<SvgSource> FindSources()
    {
        if (!Directory.Exists(artFolder))
            return [];
        // Names are relative, without extension and with forward slashes, such as "ui/chest" for
        // ui/chest.svg. Ordinal sorting keeps the order independent of file system and culture;
        // otherwise placements and hashes could change between machines.
        var files = Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories)
            .Select(path => (Path: path, Name: Path.ChangeExtension(Path.GetRelativePath(artFolder, path), null).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        var scales = FolderScales.Read(artFolder, show);
        // Each parallel read fills its own slot, which keeps the sorted order without a lock.
        var sources = new SvgSource[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var (path, name) = files[i];
            sources[i] = SvgSource.Read(path, name, show(path), scales.GetValueOrDefault(SvgSource.TopFolder(name), SvgSource.DefaultScale));
        });
        return [.. sources];
    }

    /// <summary>
    /// Pivot and slice are left out because they go into atlas.json, which has its own hash.
    /// </summary>
    private static string Describe(SvgSource s, Placement p) =>
        $"{s.Name} {s.Hash} {p.X} {p.Y} {s.PixelWidth} {s.PixelHeight} {s.Scale}";

    private void DrawPage(string name, string mipsName, int width, int height, List<(SvgSource Source, Placement At)> sprites)
    {
        var rasters = new uint[sprites.Count][];
        // Rasterising runs in parallel because each sprite has its own buffer; the copying below
        // is sequential, as all sprites share the page's pixels.
        Parallel.For(0, sprites.Count, i => rasters[i] = SpriteRasteriser.Rasterise(sprites[i].Source, show(sprites[i].Source.Path)));
        var page = new AtlasPage(width, height);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (source, at) = sprites[i];
            page.Draw(rasters[i], source.PixelWidth, source.PixelHeight, at.X, at.Y, Padding);
        }
        Directory.CreateDirectory(outFolder);
        var (png, mips) = page.Encode();
        File.WriteAllBytes(Path.Combine(outFolder, name), png);
        File.WriteAllBytes(Path.Combine(outFolder, mipsName), mips);
    }
}
