using Tessaron.Bake.Art;
using Tessaron.Bake.Fonts;
using Tessaron.Bake.Sound;

namespace Tessaron.Bake;

/// <summary>What one bake found and rewrote.</summary>
public sealed record BakeReport(int Sprites, int Pages, int Sounds, int Tracks, int Written, int Removed)
{
    public string Describe()
    {
        var totals = $"{Sprites} sprites on {Pages} pages, {Sounds} sounds, {Tracks} music tracks";
        return Written == 0 && Removed == 0
            ? $"nothing changed ({totals})"
            : $"wrote {Written} files, removed {Removed} ({totals})";
    }
}

/// <summary>Runs every part of the bake against one manifest.</summary>
public sealed class Baker(BakeOptions options)
{
    public BakeReport Run()
    {
        Directory.CreateDirectory(options.Out);
        var manifest = options.Force ? Manifest.Empty(options.Out) : Manifest.Load(options.Out);
        try
        {
            (int Sprites, int Pages, int Written) art = default;
            (int Sounds, int Tracks, int Written) audio = default;
            // Art and sound share nothing but the manifest, so they bake side by side.
            Parallel.Invoke(
                () => art = new AtlasBaker(Path.Combine(options.Content, "art"), options.Out, options.PageSize, manifest, Show).Bake(),
                () => audio = new AudioBaker(options.Content, options.Out, manifest, Show).Bake());
            var fonts = new FontCopier(options.FontFolder, options.Out, manifest).Copy();
            var removed = manifest.RemoveUnseen();
            return new BakeReport(art.Sprites, art.Pages, audio.Sounds, audio.Tracks, art.Written + audio.Written + fonts, removed);
        }
        finally
        {
            // Whatever finished before a fault stays recorded, so the next run picks up where this one stopped.
            if (manifest.Dirty)
                manifest.Save();
        }
    }

    /// <summary>Paths in messages are relative to the working folder, which is where the user typed the command.</summary>
    private static string Show(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative;
    }
}
