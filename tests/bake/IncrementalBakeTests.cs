/*
 * Runs the baker three times over one output folder to check what it rewrites. The first run fills
 * the folder and its write times are recorded, the second has nothing to do, and the third follows
 * one changed sprite, one changed sound and one deleted sound. Comparing write times with the
 * record shows which outputs were touched.
 */
namespace Tessaron.Bake.Tests;

public sealed class IncrementalBakeTests
{
    /// <summary>
    /// The tests derive other sounds by replacing the text 660. If that pitch is changed here,
    /// Replace finds nothing and the sounds all become equal.
    /// </summary>
    private const string Beep = "layers:\n  - wave: sine\n    pitch: 660\n    envelope: { decay: 0.05 }\n";

    private static string Box(string colour) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" data-scale=\"1\"><rect width=\"100\" height=\"100\" fill=\"{colour}\"/></svg>";

    [Fact]
    public void A_rerun_redoes_only_the_outputs_whose_inputs_changed_and_removes_orphans()
    {
        using var temp = new TempFolder();
        // Five 100 px boxes on 256 px pages: four on the first page, the last (e) alone on the second.
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            temp.Write($"content/art/box/{name}.svg", Box("red"));
        temp.Write("content/sound/beep.yaml", Beep);
        temp.Write("content/sound/boop.yaml", Beep.Replace("660", "440"));
        var output = Path.Combine(temp.Root, "out");
        var options = new BakeOptions(Path.Combine(temp.Root, "content"), output, FontFolder()) { PageSize = 256 };

        var first = new Baker(options).Run();
        Assert.Equal(2, first.Pages);
        var stamps = Directory.EnumerateFiles(output, "*", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(output, p), File.GetLastWriteTimeUtc);
        // Leaves a gap so that a file written again gets a different time, even where the clock is
        // coarse.
        Thread.Sleep(20);

        var second = new Baker(options).Run();
        Assert.Equal(0, second.Written);
        Assert.StartsWith("nothing changed", second.Describe(), StringComparison.Ordinal);

        temp.Write("content/art/box/e.svg", Box("blue"));
        temp.Write("content/sound/boop.yaml", Beep.Replace("660", "330"));
        File.Delete(Path.Combine(temp.Root, "content/sound/beep.yaml"));
        var third = new Baker(options).Run();

        // The existence check drops beep.wav, because asking for the write time of an absent file
        // returns a fixed old date, which would count as a change.
        var changed = stamps.Keys
            .Where(k => File.Exists(Path.Combine(output, k)) && File.GetLastWriteTimeUtc(Path.Combine(output, k)) != stamps[k])
            .Order(StringComparer.Ordinal)
            .ToList();
        // Box e keeps its size, so its page is redrawn while atlas.json and the first page stay as
        // they were.
        Assert.Equal(["atlas_1.mips", "atlas_1.png", "audio/boop.wav", "manifest.json"], changed);
        Assert.False(File.Exists(Path.Combine(output, "audio/beep.wav")));
        Assert.Equal(1, third.Removed);
    }

    private static string? FontFolder() => BakeOptions.BuiltInFontFolder();
}
