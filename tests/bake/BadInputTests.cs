/*
 * Feeds faulty text to the recipe, score, folder scale and SVG readers and checks that each
 * failure can be traced by an author. The three YAML readers are called directly and must throw a
 * BakeException with the right line. The SVG case goes through a whole bake, where the same
 * exception type arrives wrapped in an AggregateException. Lines count from 1.
 */
using Tessaron.Bake.Sound;

namespace Tessaron.Bake.Tests;

public sealed class BadInputTests
{
    [Theory]
    [InlineData("layers:\n  - wave: sine\n    pich: 440\n", 3, "unknown setting 'pich'")]
    [InlineData("peak: -6\nlayers:\n  - wave: organ\n", 3, "wave 'organ' is not one of")]
    [InlineData("peak: 0\nlayers:\n  - wave: sine\n", 1, "peak 0 is outside")]
    [InlineData("layers:\n  - wave: sine\n    envelope: { decay: soon }\n", 3, "decay must be a number")]
    [InlineData("layers:\n  - wave: sine\n    notes: [C4, H4]\n", 3, "'H4' is not a note name")]
    [InlineData("layers:\n  - wave: [sine\n", 3, "not valid YAML")]
    [InlineData("reverb: { mix: 0.2 }\n", 1, "at least one entry under layers")]
    public void A_bad_recipe_names_its_file_and_line(string text, int line, string reason)
    {
        var error = Assert.Throws<BakeException>(() => RecipeReader.Parse(text, "sound/bad.yaml"));
        Assert.Equal("sound/bad.yaml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The score has 2 bars, or 8 beats. A length of 16 exceeds that, and 3 fits but does not
    /// divide 8, so the track could not repeat to fill the score.
    /// </summary>
    [Theory]
    [InlineData("notes: |\n      C4 D4 E4 F4 |\n      G4 A4 Q4 C5\n", 8, "'Q4' is not a note name")]
    [InlineData("notes: C4 D4 E4 | F4\n", 6, "bar line after 3 beats")]
    [InlineData("notes: C4:1/0\n", 6, "length must be a positive number")]
    [InlineData("notes: C4:16\n", 6, "longer than the score's 8")]
    [InlineData("notes: C4:3\n", 6, "does not repeat evenly")]
    public void A_bad_score_names_the_line_of_the_faulty_note(string notes, int line, string reason)
    {
        var text = "bars: 2\ninstruments:\n  lead: { layers: [ { wave: sine } ] }\ntracks:\n  - instrument: lead\n    " + notes;
        var error = Assert.Throws<BakeException>(() => ScoreReader.Parse(text, "music/bad.yaml"));
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers a value that is not a number, a scale of zero, and a list where a mapping is needed.
    /// </summary>
    [Theory]
    [InlineData("ui: 1\nmobs: big\n", 2)]
    [InlineData("ui: 0\n", 1)]
    [InlineData("- ui\n", 1)]
    public void A_bad_folder_scale_names_its_line(string text, int line)
    {
        using var temp = new TempFolder();
        temp.Write("art/scales.yaml", text);
        var error = Assert.Throws<BakeException>(() => Art.FolderScales.Read(Path.Combine(temp.Root, "art"), p => p));
        Assert.EndsWith("scales.yaml", error.File, StringComparison.Ordinal);
        Assert.Equal(line, error.Line);
    }

    [Fact]
    public void A_broken_svg_stops_the_bake_naming_the_file()
    {
        using var temp = new TempFolder();
        temp.Write("content/art/ui/ok.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        temp.Write("content/art/ui/broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\">\n<rect>\n</svg>");
        var options = new BakeOptions(Path.Combine(temp.Root, "content"), Path.Combine(temp.Root, "out"), null);

        var error = Assert.Throws<AggregateException>(() => new Baker(options).Run());
        // Single also proves that ok.svg raised no fault of its own.
        var fault = Assert.IsType<BakeException>(Assert.Single(error.Flatten().InnerExceptions));
        Assert.EndsWith("broken.svg", fault.File, StringComparison.Ordinal);
        Assert.Equal(3, fault.Line);
    }
}
