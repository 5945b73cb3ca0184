/*
 * Checks how a registry finds definitions by type and key through the lookup registered for that
 * type. A missing lookup and an unknown key both give an empty option, while a lookup of the wrong
 * delegate shape throws when it is used. List lookups ignore case unless a comparer is passed.
 */
using Drevanth.Common;
using Shared.Meta.Model.Catalog.Extraction;

namespace Tessaron.Domain.Tests.MetaModel;

public class DefinitionRegistryTests
{
    private sealed record Map(string Name);

    [Fact]
    public void A_type_without_a_lookup_finds_nothing()
    {
        var registry = DefinitionRegistry.Create();
        Assert.True(registry.Get<Map>("x").IsEmpty);
        Assert.True(registry.GetDelegate<Map>().IsEmpty);
        // The default value, made without Create, must also answer with an empty option.
        Assert.True(default(DefinitionRegistry).Get<Map>("x").IsEmpty);
    }

    [Fact]
    public void A_list_lookup_finds_the_first_match_and_sees_later_changes()
    {
        var maps = new List<Map> { new("Forest"), new("forest"), new("Ice") };
        var registry = DefinitionRegistry.Create().AddLookup(maps, m => m.Name);
        Assert.Same(maps[0], registry.Get<Map>("FOREST").Value);
        // Added after registration and still found, so the lookup reads the list itself and not a
        // snapshot.
        maps.Add(new Map("Desert"));
        Assert.Same(maps[3], registry.Get<Map>("desert").Value);
        Assert.True(registry.Get<Map>("swamp").IsEmpty);

        // With an ordinal comparer the first entry, "Forest", no longer matches and the second one
        // does.
        var exact = DefinitionRegistry.Create().AddLookup(maps, m => m.Name, StringComparer.Ordinal);
        Assert.Same(maps[1], exact.Get<Map>("forest").Value);
    }

    [Fact]
    public void Several_keys_find_all_or_nothing()
    {
        var maps = new List<Map> { new("a"), new("b") };
        var registry = DefinitionRegistry.Create().AddLookup(maps, m => m.Name);
        // Results follow the order of the requested keys, not that of the list.
        Assert.Equal([maps[1], maps[0]], registry.Get<Map>(["b", "A"]).Value);
        Assert.True(registry.Get<Map>(["a", "c"]).IsEmpty);
    }

    [Fact]
    public void A_later_lookup_replaces_an_earlier_one_and_a_wrong_shape_is_a_cast_error()
    {
        var registry = DefinitionRegistry.Create();
        // The returned value is dropped, so registration has to change this registry itself.
        registry.AddLookup<Map>(_ => Option.Some(new Map("first")));
        registry.AddLookup<Map>(_ => Option.Some(new Map("second")));
        Assert.Equal("second", registry.Get<Map>("k").Value.Name);

        var map = new Dictionary<Type, Delegate> { [typeof(Map)] = new Func<string, string>(s => s) };
        // The constructor accepts the bad delegate; the cast fails only at Get.
        Assert.Throws<InvalidCastException>(() => new DefinitionRegistry(map).Get<Map>("k"));
    }
}
