/*
 * Checks the value layer beneath the bindings: approximate float comparison, change detection in
 * reactive values, lookup by name and type, and pooled arrays. The tests are independent, but
 * within each one the order of writes or releases decides the result.
 */
using ReactiveBindings.Extensions;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Tests;

public class ValueTests
{
    /// <summary>
    /// The tolerance grows with the values: a gap of 0.00005 passes at 100, while 0.000002 fails at
    /// 1. Next to zero it shrinks to nothing, so 1e-40 differs from 0. NaN and infinity do not even
    /// equal themselves.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(100f, 100.00005f, true)]
    [InlineData(100f, 100.001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, false)]
    public void Floats_compare_approximately(float a, float b, bool equal) => Assert.Equal(equal, Comparison.Float.Equals(a, b));

    [Fact]
    public void A_write_notifies_only_on_change_and_the_value_is_stored_first()
    {
        var s = new ReactiveString { Value = "" };
        // Starts as a text that is never written, so a missing notification can be told from one
        // that delivers null.
        string? seen = "unset";
        s.Subscribe(v => seen = v);
        s.Value = "";
        Assert.Equal("unset", seen);
        s.Value = null!;
        Assert.Null(seen);

        var i = new ReactiveInteger { Value = 5 };
        var count = 0;
        i.Subscribe(() => count++);
        i.Value = 5;
        i.Value = 6;
        Assert.Equal(1, count);
        Assert.True(i.EqualsValue(6));
        Assert.True(((IProperty<float>)new ReactiveFloat { Value = 6.0000001f }).EqualsValue(6));
    }

    [Fact]
    public void Keys_and_typed_lookup()
    {
        Assert.NotEqual(new PropertyKey("level", PropertyType.Float), new PropertyKey("level", PropertyType.Integer));
        Assert.Equal(new NameId("gold-currency"), new NameId("gold-currency"));
        var vm = new ReactiveBindings.Detail.TableBuilder();
        vm.Root.Float("level", 2);
        var table = vm.Build();
        // The name exists, but only as a Float; the type is part of the key, so the lookup fails
        // instead of converting.
        var e = Assert.Throws<Exceptions.BindingNotFoundException>(() => table.GetInteger("level"));
        Assert.Equal("Property 'level' of type Integer not found", e.Message);
        Assert.Null(table.GetInteger("level", required: false));
        Assert.Equal(2f, table.GetFloat("level")!.Value);
    }

    [Fact]
    public void Array_pools_reuse_by_length()
    {
        var pool = new ArrayPools<string>();
        Assert.Same(pool.Retain(0), pool.Retain(0));
        // Zero-length arrays are one shared instance, so releasing it adds nothing to the free
        // list.
        pool.Release(ArrayPools<string>.EmptyArray);
        Assert.Equal(0, pool.FreeCount(0));
        var a = pool.Retain(3);
        var b = pool.Retain(3);
        a[0] = "x";
        pool.Release(a);
        pool.Release(b);
        var again = pool.Retain(3);
        // a was released before b and comes back first, with its "x" cleared. The pool fetched by
        // type below works the other way round and returns d, the last one released.
        Assert.Same(a, again);
        Assert.Null(again[0]);

        var byType = ArrayPools.GetShared(typeof(int));
        Assert.Same(byType, ArrayPools.GetShared(typeof(int)));
        var c = byType.Retain(2);
        var d = byType.Retain(2);
        byType.Release(c);
        byType.Release(d);
        Assert.Same(d, byType.Retain(2));
    }
}
