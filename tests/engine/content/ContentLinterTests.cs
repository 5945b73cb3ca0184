/*
 * Checks that ContentLinter gathers the faults of a whole content folder in one run instead of
 * stopping at the first, and that it skips sprite names when it has no atlas. MobHealthPass, at
 * the end, is a lint pass that the linter gets through the registry, and the first test relies on
 * its fault.
 */
namespace Tessaron.Engine.Tests;

public sealed class ContentLinterTests
{
    [Fact]
    public void Every_fault_of_every_file_is_reported_in_one_run()
    {
        // The expected line numbers count from the first line of each text, so adding or moving a
        // line here means updating the table below.
        using var folder = new ContentFolder(
            ("Templates/A", """
                kind: template
                root:
                  name: A
                  components:
                    - type: Nope
                    - type: SpriteRenderer
                      Colour: "#fff"
                      Sprite: ui/missing
                  children:
                    - name: Child
                      components: [ { type: Mob, Renderer: { ref: Gone } } ]
                """),
            ("Templates/B", "kind: template\nroot: [\n"),
            ("Settings/C", "kind: asset\ntype: Tuning\nfields:\n  Level: high\n  Waves: [ { Count: 1, Extra: 2 } ]\n"),
            ("Templates/D", "kind: template\nroot:\n  children: [ { template: Templates/B } ]\n"),
            ("Templates/E", "kind: template\nextends: Templates/F\n"),
            ("Templates/F", "kind: template\nextends: Templates/E\n"),
            ("Templates/Ok", "kind: template\nroot:\n  name: Ok\n  components:\n    - type: Mob\n      Health: 0\n"),
            ("Old.yml", "kind: asset\n"));
        // Registry() registers this assembly, which is how MobHealthPass comes to run and adds the
        // last expected fault.
        var linter = new ContentLinter(ContentFolder.Registry(), folder.Root) { Atlas = ContentFolder.Atlas("ui/star") };

        var report = linter.Run();

        // Reported paths use forward slashes on every platform.
        var file = (string path) => Path.Combine(folder.Root, path).Replace('\\', '/');
        (string File, int Line, string Text)[] expected =
        [
            (file("Old.yml"), 1, "content files end in .yaml"),
            (file("Settings/C.yaml"), 4, "Tuning.Level: 'high' is not a whole number"),
            (file("Settings/C.yaml"), 5, "Wave has no stored field 'Extra'"),
            (file("Templates/A.yaml"), 5, "unknown component type 'Nope'"),
            (file("Templates/A.yaml"), 7, "SpriteRenderer has no stored field 'Colour'"),
            (file("Templates/A.yaml"), 8, "no sprite 'ui/missing'"),
            (file("Templates/A.yaml"), 11, "Mob.Renderer: no object at 'Gone'"),
            (file("Templates/B.yaml"), 3, "YAML syntax"),
            (file("Templates/F.yaml"), 2, "extends cycle: Templates/E -> Templates/F -> Templates/E"),
            (file("Templates/Ok.yaml"), 6, "Mob 'Ok' has no health"),
        ];
        // Checking the count first prints all faults on a mismatch and keeps the loop below from
        // indexing past the end. The table is in file order, then line order. D has no entry,
        // since the fault of the B it nests is reported once, under B; the cycle of E and F
        // likewise counts once.
        Assert.True(expected.Length == report.Faults.Count, string.Join("\n", report.Faults));
        for (var i = 0; i < expected.Length; i++)
        {
            var f = report.Faults[i];
            Assert.Equal((expected[i].File, expected[i].Line), (f.File, f.Line));
            Assert.Contains(expected[i].Text, f.Message, StringComparison.Ordinal);
        }

        // Eight files were written, but Old.yml is only reported, not counted.
        Assert.Equal(7, report.Files);
        Assert.Equal(6, report.Objects);
        Assert.False(report.IsClean);
    }

    [Fact]
    public void Sprites_are_not_checked_without_an_atlas()
    {
        using var folder = new ContentFolder(("Templates/A", "kind: template\nroot:\n  components: [ { type: SpriteRenderer, Sprite: ui/any } ]\n"));

        var report = new ContentLinter(ContentFolder.Registry(), folder.Root).Run();

        Assert.True(report.IsClean, string.Join("\n", report.Faults));
        Assert.Equal((1, 1), (report.Files, report.Objects));
    }
}

/// <summary>A lint pass found in a registered assembly; it names the field's line.</summary>
public sealed class MobHealthPass : ILintPass
{
    public void Run(LintContext context)
    {
        foreach (var item in context.Items)
        {
            foreach (var c in item.Components())
            {
                if (c is Mob { Health: <= 0 } mob)
                    context.Report(mob, nameof(Mob.Health), $"Mob '{mob.SceneObject.Name}' has no health");
            }
        }
    }
}
