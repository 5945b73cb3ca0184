/*
 * Checks that the catalog cache computes on each call while disabled and once per version and key
 * while enabled. The switch is process-wide, so the tests that need it on hand their scenario to
 * Isolated.Run by type and method name, and the others rely on it staying off here. A scenario
 * sets the switch first, then counts computations or compares instances.
 */
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

public class CatalogCacheTests
{
    [Fact]
    public void Disabled_the_cache_computes_every_time()
    {
        var calls = 0;
        var catalog = new TestCatalog(ReadonlyBundle.Empty, version: 424242);
        // Guards the count below: had another test switched the cache on in this context, the
        // second call would not compute.
        Assert.False(CatalogCache.Enabled);
        CatalogCache.Get(catalog, "k", (_, _) => ++calls);
        CatalogCache.Get(catalog, "k", (_, _) => ++calls);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Enabled_the_cache_computes_once_per_version_and_key() =>
        Isolated.Run(typeof(CatalogCacheScenarios), nameof(CatalogCacheScenarios.OncePerVersionAndKey));

    [Fact]
    public void A_failed_extraction_is_remembered_per_version() =>
        Isolated.Run(typeof(CatalogCacheScenarios), nameof(CatalogCacheScenarios.FailureRemembered));

    [Fact]
    public void Catalog_keys_hash_by_version_and_key()
    {
        var key = new CatalogCache.CatalogKey<string>(new CatalogVersion(3), "k");
        // For version 3 the left part is 3 * 397 = 1191, which is then XORed with the key's
        // ordinal hash.
        Assert.Equal(unchecked((3 * 397) ^ "k".GetHashCode(StringComparison.Ordinal)), key.GetHashCode());
        // A null key must hash without throwing and adds nothing, leaving 1191.
        Assert.Equal(3 * 397, new CatalogCache.CatalogKey<string?>(new CatalogVersion(3), null).GetHashCode());
        Assert.Equal(key, new CatalogCache.CatalogKey<string>(new CatalogVersion(3), "k"));
        Assert.NotEqual(key, new CatalogCache.CatalogKey<string>(new CatalogVersion(4), "k"));
        Assert.False(key.Equals((object)"k"));
    }
}

/// <summary>Scenarios run in a fresh load context, since they switch the process-wide cache on.</summary>
public static class CatalogCacheScenarios
{
    public static void OncePerVersionAndKey()
    {
        CatalogCache.Enabled = true;
        var calls = 0;
        // Returns the running count, so a result also tells which computation produced it.
        int F(ICatalog c, string k) => ++calls;
        var a = new TestCatalog(ReadonlyBundle.Empty, version: 1, id: "a");
        var b = new TestCatalog(ReadonlyBundle.Empty, version: 1, id: "b");
        var c = new TestCatalog(ReadonlyBundle.Empty, version: 2, id: "a");
        // Catalogs a and b differ in id but share version 1, so b gets a's stored 1. Version 2
        // computes 2 even though its id is again "a", and a new key on version 1 computes 3.
        Assert.Equal(1, CatalogCache.Get(a, "k", F));
        Assert.Equal(1, CatalogCache.Get(a, "k", F));
        Assert.Equal(1, CatalogCache.Get(b, "k", F));
        Assert.Equal(2, CatalogCache.Get(c, "k", F));
        Assert.Equal(3, CatalogCache.Get(a, "other", F));
        Assert.Equal(3, calls);

        // An exception from the computation itself is not stored: the next call with the same
        // version and key runs F and gets 4.
        Assert.Throws<InvalidOperationException>(() => CatalogCache.Get<int, string>(c, "raises", (_, _) => throw new InvalidOperationException()));
        Assert.Equal(4, CatalogCache.Get(c, "raises", F));

        var parallel = 0;
        // Each iteration makes its own catalog, so only the shared version and key can join the 32
        // calls into one computation.
        Parallel.For(0, 32, _ => CatalogCache.Get(new TestCatalog(ReadonlyBundle.Empty, version: 9), "p", (_, _) => Interlocked.Increment(ref parallel)));
        Assert.Equal(1, parallel);
    }

    public static void FailureRemembered()
    {
        CatalogCache.Enabled = true;
        var empty = new TestCatalog(ReadonlyBundle.Empty, version: 5);
        Assert.Throws<ValidationException>(() => ServerDefinitionCatalogExtractor.Create(empty));
        // Same version, now valid: the remembered failure is raised again without re-reading.
        var valid = Catalogs.ValidWith().WithLevels(0);
        // Reusing version 5 is what makes this valid content hit the stored failure; the number
        // must match the empty catalog above.
        var sameVersion = new TestCatalog(valid.Settings, version: 5);
        sameVersion.Blueprints.AddRange(valid.Blueprints);
        Assert.Throws<ValidationException>(() => ServerDefinitionCatalogExtractor.Create(sameVersion));
        var newVersion = new TestCatalog(valid.Settings, version: 6);
        newVersion.Blueprints.AddRange(valid.Blueprints);
        var created = ServerDefinitionCatalogExtractor.Create(newVersion);
        // The same instance comes back, which shows that a success is stored too.
        Assert.Same(created, ServerDefinitionCatalogExtractor.Create(newVersion));
    }
}
