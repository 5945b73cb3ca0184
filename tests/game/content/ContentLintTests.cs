/*
 * Runs the content linter twice: over the repository's own content, which must have no faults, and
 * over a small folder of deliberately broken YAML, whose faults must be named. Both runs use a
 * registry filled from the Tessaron assemblies beside the tests, so that type names in the content
 * can be resolved. The broken files refer to one another by path and id, and one edit can add or
 * remove faults elsewhere. The expected messages and the total count therefore have to change
 * together with them.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.Content;

public sealed class ContentLintTests
{
    /// <summary>
    /// The only sprites in the temporary folder's atlas; any other icon name, such as icons/nope,
    /// counts as missing.
    /// </summary>
    private static readonly string[] Sprites = ["icons/ok", "mobs/m/walk_0"];

    [Fact]
    public void The_game_content_lints_clean()
    {
        var root = Path.Combine(RepoRoot(), "content", "data");
        var atlasFile = Path.Combine(RepoRoot(), "content", "baked", "atlas.json");
        // The baked atlas is optional: where it has not been built, the linter gets null and the
        // test still runs.
        var atlas = File.Exists(atlasFile) ? SpriteAtlas.Load(atlasFile) : null;

        var report = new ContentLinter(Registry(), root) { Atlas = atlas }.Run();

        Assert.True(report.IsClean, string.Join("\n", report.Faults));
    }

    [Fact]
    public void Unreachable_cards_missing_icons_locked_abilities_and_bad_battle_data_are_named()
    {
        using var folder = new TempContent();
        // Missile starts unlocked and has levels 0 and 1. The others must be bought at level 0:
        // Fireball with resource 21, Icicle with 77, which is not defined below, and Storm with
        // 22.
        folder.Write("Settings/Abilities", """
            kind: asset
            type: AbilitySettingsCollection
            fields:
              entries:
                - { key: 0, value: { Type: 0, Name: Missile, IsUnlocked: true, AbilityPrefab: Templates/Shooter, Levels: [ { Level: 0 }, { Level: 1 } ] } }
                - { key: 1, value: { Type: 1, Name: Fireball, AbilityPrefab: Templates/Shooter, Levels: [ { Level: 0, ResourceCostId: 21, ResourceCostAmount: 1 } ] } }
                - { key: 3, value: { Type: 3, Name: Icicle, AbilityPrefab: Templates/Shooter, Levels: [ { Level: 0, ResourceCostId: 77, ResourceCostAmount: 1 } ] } }
                - { key: 4, value: { Type: 4, Name: Storm, AbilityPrefab: Templates/Shooter, Levels: [ { Level: 0, ResourceCostId: 22, ResourceCostAmount: 1 } ] } }
            """);
        folder.Write("Settings/Resources", """
            kind: asset
            type: ResourceCollectionSettings
            fields:
              entries:
                - { key: 0, value: { Id: 0, Name: Gold, IconId: icons/ok } }
                - { key: 21, value: { Id: 21, Name: Fire Tome, IconId: icons/ok } }
                - { key: 22, value: { Id: 22, Name: Storm Tome, IconId: icons/gone } }
            """);
        // Both challenges hand out a reward, yet only the one of type 1 counts as a source.
        // Resource 22 is thus obtainable and Storm can unlock, while 21 is not and Fireball is
        // reported.
        folder.Write("Settings/Levels", """
            kind: asset
            type: LevelCollectionSettings
            fields:
              entries:
                - { key: 0, value: { Name: One, Challenges: [ { Type: 1, RequiredHpPercent: 1, Rewards: [ { Id: 22, Amount: 1 } ] }, { Type: 0, Rewards: [ { Id: 21, Amount: 1 } ] } ] } }
            """);
        folder.Write("Templates/Shooter", "kind: template\nroot:\n  components: [ { type: ShootingAbility } ]\n");
        folder.Write("Templates/Mob", "kind: template\nroot:\n  components: [ { type: Mob } ]\n");
        // Counting from 0, level 2 asks for 50 just as level 1 does; the requirement must rise
        // strictly, so equality is a fault.
        folder.Write("Levels/Empty", "kind: asset\ntype: LevelPreset\nfields:\n  Levels: [ { RequiredExp: 0 }, { RequiredExp: 50 }, { RequiredExp: 50 } ]\n");
        folder.Write("Perks/Base", "kind: asset\ntype: Perk\nfields:\n  Name: Base\n  IconName: icons/ok\n  AbilityType: 0\n");
        folder.Write("Perks/Orphan", "kind: asset\ntype: Perk\nfields:\n  Name: Orphan\n  IconName: icons/ok\n  AbilityType: 0\n");
        folder.Write("Perks/Chained", "kind: asset\ntype: Perk\nfields:\n  Name: Chained\n  IconName: icons/ok\n  AbilityType: 0\n");
        folder.Write("Cards/Base", Card("Base", "ContentType: 1\n  Perk: Perks/Base"));
        // A sound chain: Cards/Base gives Perks/Base, which this card requires, so it must not be
        // reported.
        folder.Write("Cards/Chained", Card("Chained", "ContentType: 1\n  Perk: Perks/Chained\n  RequiredPerks: [Perks/Base]"));
        // Perks/Orphan exists as a file, but no card grants it, so the requirement can never be
        // met.
        folder.Write("Cards/Needs Orphan", Card("Needs Orphan", "ContentType: 1\n  Perk: Perks/Chained\n  RequiredPerks: [Perks/Orphan]"));
        // Perks/Base belongs to ability 0, Missile, whose highest level is 1, so a minimum of 3 is
        // out of reach.
        folder.Write("Cards/Too High", Card("Too High", "ContentType: 1\n  Perk: Perks/Base\n  MinAbilityLevel: 3"));
        folder.Write("Cards/Crowded", Card("Crowded", "ContentType: 0\n  AbilityType: 1\n  MinPlayerAbilitiesCount: 5"));
        folder.Write("Cards/No Ability", Card("No Ability", "ContentType: 0\n  AbilityType: 7"));
        // Written out in full because the Card helper always sets an icon that exists.
        folder.Write("Cards/Blank", "kind: asset\ntype: Card\nfields:\n  Name: Blank\n  ContentType: 2\n  IconName: icons/nope\n");

        var faults = folder.Lint().Select(f => f.Message).ToList();

        string[] expected =
        [
            "card 'Needs Orphan' can never be offered: it needs a perk that no card in the pool can give",
            "card 'Too High' can never be offered: Missile never reaches level 3",
            "card 'Crowded' can never be offered: it asks for a number of abilities a castle with 1 to 4 never has",
            "card 'No Ability' can never be offered: there is no ability Beam",
            "card 'Blank': no sprite 'icons/nope' for its icon",
            "resource 'Storm Tome': no sprite 'icons/gone' for its icon",
            "ability Fireball can never unlock: nothing gives 1 of resource 21",
            "ability Icicle can never unlock: it is opened by resource 77, which does not exist",
            "Templates/Mob: the mob has no shot (Projectile)",
            "Templates/Mob: the mob has no Animator",
            "Levels/Empty: the level has no waves",
            "Levels/Empty: the experience for battle level 2 (50) does not rise above level 1's",
        ];
        // Only the end of a message is compared, so whatever the linter puts before it does not
        // matter. On failure all faults are printed.
        foreach (var message in expected)
            Assert.True(faults.Any(f => f.EndsWith(message, StringComparison.Ordinal)), message + " not in:\n" + string.Join("\n", faults));
        // Guards against false alarms. The quotes match the card names exactly, and "Storm can"
        // catches an unlock fault for the ability while leaving the expected "Storm Tome" icon
        // fault alone.
        Assert.DoesNotContain(faults, f => f.Contains("'Base'", StringComparison.Ordinal) || f.Contains("'Chained'", StringComparison.Ordinal) || f.Contains("Storm can", StringComparison.Ordinal));
        // The 12 listed faults and 3 unlisted ones make 15. A linter rule that also hits these
        // files changes the total.
        Assert.Equal(expected.Length + 3, faults.Count);
    }

    /// <summary>
    /// Only the first line of the body is indented by the template; each further line must bring
    /// its own two spaces to stay under fields.
    /// </summary>
    private static string Card(string name, string body) => $"kind: asset\ntype: Card\nfields:\n  Name: {name}\n  IconName: icons/ok\n  {body}\n";

    private static ContentRegistry Registry()
    {
        var registry = new ContentRegistry();
        registry.Register(typeof(ContentRegistry).Assembly);
        // Ordinal order makes registration the same on every machine. Test assemblies are left
        // out, and the rest are loaded by name rather than by file path.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "Tessaron.*.dll").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!name.EndsWith(".Tests", StringComparison.Ordinal))
                registry.Register(System.Reflection.Assembly.Load(new System.Reflection.AssemblyName(name)));
        }

        return registry;
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds Tessaron.slnx. GetDirectoryName gives
    /// null above the drive root, which ends the search with an exception instead of a loop.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tessaron.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("no repository above the tests");
        return dir;
    }

    /// <summary>A throw-away content folder with a tiny atlas.</summary>
    private sealed class TempContent : IDisposable
    {
        /// <summary>
        /// A new GUID for each instance keeps runs apart. The folder does not exist until the first
        /// Write.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "tessaron-lint", Guid.NewGuid().ToString("N"));

        public void Write(string path, string text)
        {
            var file = Path.Combine(root, path + ".yaml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        /// <summary>
        /// Lints everything written so far, with the atlas built anew from Sprites; a file written
        /// later needs another call.
        /// </summary>
        public IReadOnlyList<ContentFault> Lint()
        {
            var atlas = new SpriteAtlas();
            foreach (var name in Sprites)
                atlas.Add(new Sprite(name, 0, new Rect(0, 0, 1, 1), Vector2.Zero));
            return new ContentLinter(Registry(), root) { Atlas = atlas }.Run().Faults;
        }

        public void Dispose()
        {
            // Nothing may have been written, and deleting a missing folder would throw.
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }
}
