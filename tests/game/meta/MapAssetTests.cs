/*
 * Checks the map and dictionary assets that hold key and value entries, and the scene switching
 * that reads such a map. The asset tests fill small nested types through Make, then look at
 * counts, key lists, lookups, fallbacks and repeated keys. The last test boots a MetaWorld and
 * follows SceneService from a scene definition to the loaded scene.
 */
using Vault;

namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class MapAssetTests
{
    [Fact]
    public void An_empty_map_counts_nothing_falls_back_and_names_the_missing_key()
    {
        var map = new NumberMap();
        var dictionary = new NumberDictionary();

        Assert.Equal((0, 0), (map.Count, dictionary.Count));
        Assert.Empty(map.GetKeys());
        Assert.Empty(dictionary.GetKeys());
        Assert.False(map.TryGetValue("one", out var value));
        Assert.Equal(0, value);
        Assert.False(dictionary.TryGetValue("one", out _));
        Assert.Equal("The given key 'one' was not present in the dictionary.", Assert.Throws<KeyNotFoundException>(() => map["one"]).Message);
        Assert.Equal("The given key 'one' was not present in the dictionary.", Assert.Throws<KeyNotFoundException>(() => dictionary["one"]).Message);
    }

    [Fact]
    public void Lookups_use_the_index_and_a_fallback_answers_only_for_values()
    {
        var map = Make<FallbackMap, NumberMap.Entry>(("one", 1), ("two", 2));

        Assert.True(map.TryGetIndex("two", out var index));
        Assert.Equal((1, 2, 2), (index, map["two"], map.GetValueByIndex(1)));
        // The fallback makes TryGetValue succeed for an absent key, while ContainsKey and
        // TryGetIndex still report it missing. Use those two to learn whether an entry exists.
        Assert.True(map.TryGetValue("nine", out var fallback));
        Assert.Equal((-7, -7), (fallback, map["nine"]));
        Assert.False(map.ContainsKey("nine"));
        Assert.False(map.TryGetIndex("nine", out _));
        Assert.Throws<IndexOutOfRangeException>(() => map.GetValueByIndex(2));
    }

    [Fact]
    public void A_repeated_key_is_listed_twice_and_fails_the_first_lookup_keeping_the_keys_before_it()
    {
        var map = Make<NumberMap, NumberMap.Entry>(("one", 1), ("one", 3), ("two", 2));
        var dictionary = Make<NumberDictionary, NumberDictionary.Entry>(("one", 1), ("one", 3), ("two", 2));

        // GetKeys lists the entries as stored, so it neither fails on the repeated key nor drops
        // it.
        Assert.Equal(["one", "one", "two"], map.GetKeys());
        // The first lookup builds the index and throws at the second "one". What was indexed by
        // then stays, so later lookups find "one" with its first value, 1, but not "two", which
        // came after.
        Assert.Throws<ArgumentException>(() => map.ContainsKey("two"));
        Assert.True(map.ContainsKey("one"));
        Assert.False(map.ContainsKey("two"));
        Assert.Throws<ArgumentException>(() => dictionary.TryGetValue("two", out _));
        Assert.True(dictionary.TryGetValue("one", out var one));
        Assert.Equal(1, one);
        Assert.False(dictionary.TryGetValue("two", out _));
    }

    [Fact]
    public void Switching_scenes_loads_the_mapped_scene_and_a_cancelled_switch_loads_nothing()
    {
        using var world = new MetaWorld();
        world.Boot();
        var scenes = world.Kernel.Locate<SceneService>();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        var nothing = scenes.SwitchScene(SceneDefinition.Battle, cancelled.Token);
        world.Host.Host.RunFrames(2);

        // The token was cancelled before the call, so the task ends as cancelled and two frames
        // later no scene is active.
        Assert.True(nothing.IsCanceled);
        Assert.Null(world.ActiveScene);
        Assert.Equal("Lobby", scenes.GetSceneName(SceneDefinition.Meta));
        world.Host.Await(scenes.SwitchScene(SceneDefinition.Meta, CancellationToken.None));
        Assert.Equal("Lobby", world.ActiveScene);
        world.Host.Await(scenes.SwitchScene(SceneDefinition.Battle, CancellationToken.None));
        // The lobby is gone from the loaded list: a switch replaces the scene and does not add to
        // it.
        Assert.Equal(["Battle"], world.Host.Host.Scenes.Loaded.Select(s => s.Name));
        Assert.Throws<KeyNotFoundException>(() => scenes.GetSceneName((SceneDefinition)7));
        // GetResult rethrows the original exception, where Wait would wrap it in an
        // AggregateException.
        Assert.Throws<KeyNotFoundException>(() => scenes.SwitchScene((SceneDefinition)7, CancellationToken.None).GetAwaiter().GetResult());
        world.Host.Log.AssertNoErrors();
    }

    /// <summary>
    /// Sets the public entries field by reflection, because the map and dictionary assets have
    /// different base types and MetaWorld.Map accepts only the first. The array must be typed
    /// TEntry[] to fit the field, so FallbackMap is made with the entry type it inherits from
    /// NumberMap.
    /// </summary>
    private static TAsset Make<TAsset, TEntry>(params (string Key, int Value)[] entries)
        where TAsset : new()
        where TEntry : new()
    {
        var asset = new TAsset();
        var array = entries.Select(e => MetaWorld.Entry<TEntry>(e.Key, e.Value)).ToArray();
        typeof(TAsset).GetField("entries")!.SetValue(asset, array);
        return asset;
    }

    private class NumberMap : MapAssetBuilder<string, int>.Asset<NumberMap.Entry>
    {
        public sealed class Entry : MapAssetBuilder<string, int>.DefaultEntry
        {
        }
    }

    private sealed class FallbackMap : NumberMap
    {
        /// <summary>
        /// Returning true is what makes the value count as an answer for absent keys.
        /// </summary>
        protected override bool TryGetFallbackValue(out int value)
        {
            value = -7;
            return true;
        }
    }

    private sealed class NumberDictionary : DictionaryAssetBuilder<string, int>.Asset<NumberDictionary.Entry>
    {
        public sealed class Entry : DictionaryAssetBuilder<string, int>.DefaultEntry
        {
        }
    }
}
