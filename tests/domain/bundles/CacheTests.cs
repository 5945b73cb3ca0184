/*
 * Pins the caches of paths, string values and tags, both under concurrent inserts and once they
 * are full. While there is room, one text must give one shared object whichever thread asks; past
 * the limit, new objects are made that are equal but not shared. The caches are static, so filling
 * them would disturb other tests, and that scenario is handed to Isolated.Run by type and method
 * name.
 */
using System.Collections.Concurrent;
using Drevanth.Domain.Model;
using Drevanth.Domain.Model.Bundles;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

/// <summary>The process-wide caches of paths, string values and tags.</summary>
public class CacheTests
{
    [Fact]
    public void The_caches_are_safe_to_read_while_other_threads_insert()
    {
        // Many threads ask for overlapping texts at once, so lock-free lookups meet inserts all the time.
        const int Threads = 8;
        const int Texts = 300;
        var paths = new ConcurrentBag<(string Text, BundlePath Path)>();
        var strings = new ConcurrentBag<(string Text, BundleStringValue Value)>();
        var tags = new ConcurrentBag<(string Text, Tag Tag)>();
        // Holds the threads until all eight are ready, so that their first inserts collide.
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var round = 0; round < 3; round++)
            {
                for (var i = 0; i < Texts; i++)
                {
                    // Since 7 and 300 share no factor, i * 7 visits each of the 300 texts once per
                    // round. Adding t shifts the start: thread 0 goes 0, 7, 14 and thread 1 goes
                    // 1, 8, 15.
                    var text = $"concurrency/{(i * 7 + t) % Texts}";
                    paths.Add((text, BundlePath.CreatePath(text)));
                    strings.Add((text, BundleStringValue.Create(text)));
                    tags.Add((text, Tag.ValueOf(text)));
                }
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // Distinct has to compare by reference here; ordinary equality would merge duplicate
        // objects and hide a lost race.
        Assert.All(paths.GroupBy(p => p.Text), g => Assert.Single(g.Select(p => p.Path).Distinct(ReferenceEqualityComparer.Instance)));
        Assert.All(strings.GroupBy(p => p.Text), g => Assert.Single(g.Select(p => p.Value).Distinct(ReferenceEqualityComparer.Instance)));
        Assert.All(tags.GroupBy(p => p.Text), g => Assert.Single(g.Select(p => p.Tag).Distinct(ReferenceEqualityComparer.Instance)));
        Assert.All(paths, p => Assert.True(p.Path.IsCached));
        Assert.All(paths, p => Assert.Same(BundlePath.Cache[p.Text], p.Path));
    }

    [Fact]
    public void Full_caches_make_uncached_objects_that_still_compare_equal() =>
        Isolated.Run(typeof(CacheScenarios), nameof(CacheScenarios.FillCaches));
}

/// <summary>Scenarios run in a fresh load context, since they fill the caches for good.</summary>
public static class CacheScenarios
{
    public static void FillCaches()
    {
        var early = BundlePath.CreatePath("early/path");
        // The loop stops on the cache's count and not on i, because "early/path" already takes one
        // place.
        for (var i = 0; BundlePath.Cache.Count < 10000; i++)
        {
            BundlePath.CreatePath($"fill/{i}");
        }
        Assert.Equal(10000, BundlePath.Cache.Count);
        // This spelling is not yet a key, and the full cache takes no more, so each request builds
        // a new object. It still equals the early one, as both normalise to "early/path".
        var late = BundlePath.CreatePath("Early/Path/");
        Assert.False(late.IsCached);
        Assert.NotSame(late, BundlePath.CreatePath("Early/Path/"));
        Assert.True(late.Equals(early));
        Assert.True(early.Equals(late));
        Assert.Same(early, BundlePath.CreatePath("early/path"));
        Assert.Equal(10000, BundlePath.Cache.Count);

        for (var i = 0; BundleStringValue.Cache.Count < 10000; i++)
        {
            BundleStringValue.Create($"fill {i}");
        }
        Assert.NotSame(BundleStringValue.Create("late"), BundleStringValue.Create("late"));
        Assert.Equal(BundleStringValue.Create("late"), BundleStringValue.Create("late"));
        Assert.Equal(10000, BundleStringValue.Cache.Count);

        // The tag cache accepts one entry more than the other two, so the loop runs until the
        // count is 10001.
        for (var i = 0; Tag.Cache.Count <= 10000; i++)
        {
            Tag.ValueOf($"tag {i}");
        }
        Assert.Equal(10001, Tag.Cache.Count);
        // "tag 0" is in the cache, yet asking for it now gives a new, equal object. A path already
        // cached, by contrast, is still returned as the same object when its cache is full.
        var tag = Tag.ValueOf("tag 0");
        Assert.NotSame(tag, Tag.Cache["tag 0"]);
        Assert.Equal(tag, Tag.Cache["tag 0"]);
    }
}
