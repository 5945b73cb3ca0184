/*
 * Checks the helpers laid over collections, properties and lifetimes: bulk filling, enumeration,
 * deferred clearing and the handling of null arguments. Tests build their own small table, through
 * Items or a TableBuilder, so no state passes between them. A Probe counts the announcements, and
 * Ids reads a collection back as plain integers for comparison.
 */
using ReactiveBindings.Detail;
using ReactiveBindings.Extensions;

namespace ReactiveBindings.Tests;

public class ExtensionTests
{
    private static IMutableCollection Items(int count)
    {
        var b = new TableBuilder();
        // The template's id defaults to -1, so an item that an initialiser did not touch is easy
        // to tell from one it did.
        b.Root.Collection("items", b.Template().Integer("id", -1), count);
        return b.Build().GetMutableCollection("items")!;
    }

    private static int[] Ids(ICollection items) => items.Enumerate().Cast<IViewModel>().Select(i => i.GetInteger("id")!.Value).ToArray();

    [Fact]
    public void Append_initialises_the_new_items_and_map_starts_again_from_the_first()
    {
        var items = Items(3);
        var announced = new Probe();
        items.Subscribe(announced);

        items.Append(new[] { 10, 11 }, (id, item) => item.GetInteger("id")!.Value = id);
        Assert.Equal([-1, -1, -1, 10, 11], Ids(items));

        items.Map(new[] { 20, 21 }, (id, item) => item.GetInteger("id")!.Value = id);
        Assert.Equal([20, 21], Ids(items));

        // The call returns a collection over the same items, so RemoveAt(0) drops 20 from [20, 21,
        // 30].
        items.AppendReadonly(new HashSet<int> { 30 }, (id, item) => item.GetInteger("id")!.Value = id).RemoveAt(0);
        Assert.Equal([21, 30], Ids(items));
        // None of these helpers announced anything; a caller that wants subscribers told has to
        // call Notify.
        Assert.Equal(0, announced.Count);
    }

    [Fact]
    public void An_enumeration_reads_the_length_at_every_step_and_starts_over_on_reset()
    {
        Assert.Empty(Items(0).Enumerate().Cast<IViewModel>());
        var items = Items(2);
        using var e = items.Enumerate().GetEnumerator();
        Assert.True(e.MoveNext());
        var first = e.Current;
        // The length drops from 2 to 1 after the first step, so the second MoveNext must end
        // instead of reading index 1.
        items.RemoveAt(1);
        Assert.False(e.MoveNext());
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Same(first, e.Current);
    }

    [Fact]
    public void Clear_with_a_lifetime_empties_and_announces_when_the_lifetime_ends()
    {
        var items = Items(2);
        var announced = new Probe();
        items.Subscribe(announced);
        var lifetime = new DisposableCollection();
        items.ClearWith(lifetime, notify: true);
        // ClearWith only registers the clearing, so both items stay until Release.
        Assert.Equal(2, items.Length);

        lifetime.Release();

        Assert.Equal(0, items.Length);
        Assert.Equal(1, announced.Count);
    }

    [Fact]
    public void Lifetime_helpers_ignore_what_is_missing_but_direct_subscriptions_refuse_it()
    {
        var lifetime = new DisposableCollection();
        var seen = new List<int>();
        var b = new TableBuilder();
        b.Root.Integer("gold");
        var gold = b.Build().GetInteger("gold")!;

        // The first two calls lack a property or a callback, yet still return the lifetime for
        // chaining. Only the third subscribes, and its write of 5 after Release must not arrive.
        lifetime.Retain(null!, new Probe()).Retain(gold, (Action)null!).Retain(gold, (Action<int>)seen.Add);
        gold.Value = 4;
        lifetime.Release();
        gold.Value = 5;

        Assert.Equal([4], seen);
        Assert.Equal("reactive", Assert.Throws<ArgumentNullException>(() => ((IReactive)null!).Subscribe(() => { })).ParamName);
        Assert.Equal("property", Assert.Throws<ArgumentNullException>(() => ((IProperty<int>)null!).Subscribe(_ => { })).ParamName);
    }
}
