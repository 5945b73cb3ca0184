/*
 * Serves as a catalog kept in memory for tests. The With methods add blueprints under a tag and
 * return the same catalog, so calls can be chained, and FindItemBlueprints later picks them out by
 * tag in the order they were added.
 */
using Drevanth.Domain.Model;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Items;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's catalog: a settings bundle and tagged blueprints in insertion order.</summary>
public sealed class TestCatalog : ICatalog
{
    public TestCatalog(IReadonlyBundle settings, int version = 0, string id = "Test")
    {
        Settings = settings;
        Version = new CatalogVersion(version);
        Id = new CatalogId(id);
    }

    public CatalogId Id { get; }

    public CatalogVersion Version { get; }

    public IReadonlyBundle Settings { get; }

    public List<(Tag Tag, ItemBlueprint Blueprint)> Blueprints { get; } = [];

    public TestCatalog With(string tag, string id, params (string Path, BundleValue Value)[] attributes)
    {
        // Nothing checks for repeats, so adding the same tag and id twice keeps both blueprints.
        Blueprints.Add((Tag.ValueOf(tag), new ItemBlueprint(new ItemBlueprintId(id), V.Bundle(attributes))));
        return this;
    }

    public TestCatalog WithLevels(params int[] requiredExp)
    {
        for (var i = 0; i < requiredExp.Length; i++)
        {
            // Level ids count from 1: the values 0, 100, 300 give level_1 with Exp 0, level_2 with
            // 100 and level_3 with 300. A second call would start at level_1 again.
            With("player_progression", $"level_{i + 1}", ("Exp", V.I(requiredExp[i])));
        }
        return this;
    }

    public TestCatalog WithLocalBattle(string id, string maps, string script, double waitTime) =>
        With("local_battle", id, ("Maps", V.S(maps)), ("Script", V.S(script)), ("MMWaitTime", V.D(waitTime)));

    /// <summary>
    /// Runs only while the result is enumerated and scans the list anew each time. Adding a
    /// blueprint in the middle of an enumeration makes the next step throw.
    /// </summary>
    public IEnumerable<ItemBlueprint> FindItemBlueprints(Tag tag)
    {
        foreach (var (t, blueprint) in Blueprints)
        {
            if (t.Equals(tag))
            {
                yield return blueprint;
            }
        }
    }
}
