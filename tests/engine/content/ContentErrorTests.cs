/*
 * Checks that broken content is refused with an error an author can act on, and that content paths
 * cannot leave the root. Each row of Faults is written as Templates/Case into a temporary
 * ContentFolder, loaded, and compared with the file, line and reason of the ContentException. The
 * other tests cover Prefetch, whose early parses must behave like normal reads, and the path check
 * of Load and List.
 */
namespace Tessaron.Engine.Tests;

public sealed class ContentErrorTests
{
    private const string Component = "kind: template\nroot:\n  components:\n";

    /// <summary>The file under test, the file the error must name (empty: the same), its line and parts of its message.</summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "kind: template\nroot:\n  name: [unclosed\n", "", 4, "YAML syntax" },
        { "kind: asset\nkind: asset\n", "", 2, "YAML syntax" },
        { "kind: prefab\n", "", 1, "unknown kind 'prefab'" },
        { "kind: asset\ntype: Nope\n", "", 2, "unknown asset type 'Nope'" },
        { "kind: asset\ntype: Mob\n", "", 2, "'Mob' is not an asset type" },
        { "kind: template\nroot: { nmae: X }\n", "", 2, "unknown key 'nmae'" },
        { "kind: template\nroot: { layer: Sky }\n", "", 2, "no layer named 'Sky'" },
        { Component + "    - type: Nope\n", "", 4, "unknown component type 'Nope'" },
        { "kind: asset\ntype: Tuning\nfields:\n  Tilte: x\n", "", 4, "Tuning has no stored field 'Tilte'" },
        { "kind: asset\ntype: Tuning\nfields:\n  Level: many\n", "", 4, "Tuning.Level: 'many' is not a whole number" },
        { "kind: asset\ntype: Tuning\nfields:\n  Waves:\n    - Count: 1\n    - Cooldown: soon\n", "", 6, "Tuning.Waves[1].Cooldown: 'soon' is not a number" },
        { Component + "    - type: Mob\n      Mood: furious\n", "", 5, "Mob.Mood: 'furious' is not a Mood (Calm, Angry)" },
        { Component + "    - type: Mob\n      Renderer: { ref: Nope }\n", "", 5, "Mob.Renderer: no object at 'Nope'" },
        { Component + "    - type: Mob\n      Renderer: { ref: \"\" }\n", "", 5, "Mob.Renderer: '' has no SpriteRenderer" },
        { Component + "    - type: Mob\n      Health: { ref: \"\" }\n", "", 5, "Mob.Health: a reference fits" },
        { Component + "    - type: Probe\n      Mob: { ref: \"\", component: Probe }\n", "", 5, "Probe.Mob: 'Probe' does not fit a Mob field" },
        { Component + "    - type: SpriteRenderer\n      Sprite: ui/nope\n", "", 5, "SpriteRenderer.Sprite: no sprite 'ui/nope' in the atlas" },
        { Component + "    - type: Mob\n      DeathFx: Templates/Nope\n", "", 5, "Mob.DeathFx: no asset at 'Templates/Nope'" },
        { Component + "    - type: Mob\n      DeathFx: Settings/Ok\n", "", 5, "'Settings/Ok' is a Tuning, not a Template" },
        { Component + "    - type: Mob\n      DeathFx: ../Outside\n", "", 5, "'../Outside' leaves the content folder" },
        { Component + "    - type: Probe\n      Clip: Audio/none\n", "", 5, "Probe.Clip: no baked clip for 'Audio/none'" },
        { Component + "    - type: Probe\n      Tuning: Settings/Bad\n", "Settings/Bad", 3, "Tuning has no stored field 'Nope'" },
        { "kind: template\nextends: Templates/Loop\n", "Templates/Loop", 2, "extends cycle: Templates/Case -> Templates/Loop -> Templates/Case" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_names_file_line_and_field(string text, string blamed, int line, string message)
    {
        using var folder = new ContentFolder(
            ("Templates/Case", text),
            ("Templates/Loop", "kind: template\nextends: Templates/Case\n"),
            ("Settings/Ok", "kind: asset\ntype: Tuning\n"),
            ("Settings/Bad", "kind: asset\ntype: Tuning\nfields: { Nope: 1 }\n"));
        // With a real file at ../Outside, the row that names it fails because of the path rule and
        // not because the file is missing.
        WriteOutside(folder);
        // The only baked clip is called hit, so a request for Audio/none finds no match.
        ValueConversionTests.WriteWav(Path.Combine(folder.Base, "baked", "audio", "hit.wav"), 0.1f);
        var loader = folder.Loader(ContentFolder.Atlas("ui/star"));

        // Asking for the base type Asset lets template and asset rows share one call.
        var e = Assert.Throws<ContentException>(() => loader.Store.Load<Asset>("Templates/Case"));

        Assert.Equal(loader.FileOf(blamed.Length == 0 ? "Templates/Case" : blamed), e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Prefetched_files_load_as_read_ones_and_each_parse_serves_one_load()
    {
        using var folder = new ContentFolder(
            ("Settings/A", "kind: asset\ntype: Tuning\nfields: { Level: 3 }\n"),
            ("Settings/Deep/B", "kind: asset\ntype: Tuning\nfields: { Title: b }\n"),
            ("Settings/Broken", "kind: template\nroot:\n  name: [unclosed\n"));
        var loader = folder.Loader();
        // Prefetch goes into subfolders (Deep/B) and must not throw here, neither for the absent
        // folder Missing nor for the broken file, whose error waits until that file is loaded.
        loader.Prefetch(["Settings", "Missing"], threads: 2);

        Assert.Equal(3, ((Tuning)loader.Load("Settings/A")!).Level);
        Assert.Equal("b", ((Tuning)loader.Load("Settings/Deep/B")!).Title);
        var e = Assert.Throws<ContentException>(() => loader.Load("Settings/Broken"));
        Assert.Equal((loader.FileOf("Settings/Broken"), 4), (e.File, e.Line));

        // A later load reads the file again rather than reusing the early parse.
        folder.Write("Settings/A", "kind: asset\ntype: Tuning\nfields: { Level: 7 }\n");
        Assert.Equal(7, ((Tuning)loader.Load("Settings/A")!).Level);
    }

    [Fact]
    public void A_path_that_leaves_the_root_is_refused()
    {
        using var folder = new ContentFolder(("Ok", "kind: asset\ntype: Tuning\n"));
        WriteOutside(folder);
        var loader = folder.Loader();

        // The rule looks at the form of the path, not just where it ends: ./Ok would stay inside
        // the root and is refused all the same. A direct call gets an ArgumentException, while a
        // bad path inside a content file is reported as a ContentException with its line.
        foreach (var path in new[] { "../Outside", "Settings/../../Outside", "/etc/passwd", "C:/Windows/win", "./Ok", "Audio/../../Outside" })
            Assert.Throws<ArgumentException>(() => loader.Load(path));
        Assert.Throws<ArgumentException>(() => loader.List(".."));
        Assert.NotNull(loader.Load("Ok"));
        // Listed paths have no extension, and Outside does not appear.
        Assert.Equal(["Ok"], loader.List(""));
    }

    /// <summary>
    /// Writes a valid asset beside the root, so a path that slipped through would load and fail the
    /// test.
    /// </summary>
    private static void WriteOutside(ContentFolder folder) =>
        File.WriteAllText(Path.Combine(folder.Base, "Outside.yaml"), "kind: asset\ntype: Tuning\n");
}
