/*
 * Checks the delivery of change notifications at three levels: a Dispatcher calling its
 * subscribers, a DispatchHandler that holds back indexed dispatches while locked, and a
 * DisposableCollection that releases what it retained. Probes record calls in a shared list and
 * can run code in the middle of a pass through During, which is how re-entry, failures and changes
 * to the subscriber list are provoked. Handles matter throughout: disposing one ends a
 * subscription or a lock, and the tests pin down what a second or late disposal does.
 */
using ReactiveBindings.Detail;
using ReactiveBindings.Exceptions;

namespace ReactiveBindings.Tests;

public class DispatcherTests
{
    [Fact]
    public void Subscribers_come_and_go_during_a_pass()
    {
        var calls = new List<string>();
        var d = new Dispatcher();
        var c = new Probe("C", calls);
        var b = new Probe("B", calls);
        IDisposable? bHandle = null;
        // While A runs, C joins and B leaves. B has not been reached yet and must be skipped,
        // while C is still called in the same pass, after D.
        var a = new Probe("A", calls) { During = () => { d.Subscribe(c); bHandle!.Dispose(); } };
        d.Subscribe(a);
        bHandle = d.Subscribe(b);
        d.Subscribe(new Probe("D", calls));

        d.Dispatch();

        Assert.Equal(["A", "D", "C"], calls);
        Assert.Equal(3, d.Length);
        calls.Clear();
        // Left in place, During would subscribe C a second time on the next pass.
        a.During = null;
        d.Dispatch();
        Assert.Equal(["A", "D", "C"], calls);
    }

    [Fact]
    public void Re_entry_fails_and_leaves_the_dispatcher_usable()
    {
        var d = new Dispatcher();
        var p = new Probe();
        p.During = () => d.Dispatch();
        d.Subscribe(p);
        // The inner call throws out of the subscriber and through the outer pass. The dispatcher
        // must not stay busy after that, so the later plain dispatch works and brings the count to
        // 2.
        var e = Assert.Throws<InvalidOperationException>(d.Dispatch);
        Assert.Equal("Dispatcher busy", e.Message);
        p.During = null;
        d.Dispatch();
        Assert.Equal(2, p.Count);
    }

    [Fact]
    public void Unsubscribing_empties_one_slot_once_and_the_monitor_follows()
    {
        var d = new Dispatcher();
        var counts = new List<int>();
        d.SetMonitor(new Monitor(counts));
        var p = new Probe();
        var first = d.Subscribe(p);
        // The same probe is subscribed twice, and each subscription has its own handle. Disposing
        // the first handle twice must not remove the second subscription, so one call remains.
        d.Subscribe(p);
        first.Dispose();
        first.Dispose();
        d.Dispatch();
        Assert.Equal(1, p.Count);
        // One live subscriber and three new ones make four, which fit a capacity of 4 because the
        // emptied slot is used again. The fifth doubles it to 8.
        for (var i = 0; i < 3; i++)
            d.Subscribe(new Probe());
        Assert.Equal(4, d.Capacity);
        d.Subscribe(new Probe());
        Assert.Equal(8, d.Capacity);
        using (new LogCapture())
            d.Release("owner");
        // The second disposal reports nothing. The run is 1, 2 for subscribing, 1 for disposing, 2
        // to 5 for the new probes and 0 for the release.
        Assert.Equal([1, 2, 1, 2, 3, 4, 5, 0], counts);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_next_owner()
    {
        using var log = new LogCapture();
        var pool = new DispatchersPool();
        var d = pool.Retain();
        var p = new Probe();
        var stale = d.Subscribe(p);
        pool.Release(d, "first owner");
        Assert.Contains(log.Entries, e => e.Message == "Subscription at 'first owner' is leaked with 'probe'");

        var again = pool.Retain();
        Assert.Same(d, again);
        again.Subscribe(p);
        // The pool has handed out the same dispatcher again, with the same probe subscribed. The
        // old handle must not remove that new subscription, so the probe is still called.
        stale.Dispose();
        again.Dispatch();
        Assert.Equal(1, p.Count);
    }

    [Fact]
    public void A_failing_subscriber_stops_its_pass()
    {
        var d = new Dispatcher();
        var later = new Probe();
        d.Subscribe(new Probe { During = () => throw new InvalidTimeZoneException() });
        d.Subscribe(later);
        Assert.Throws<InvalidTimeZoneException>(d.Dispatch);
        Assert.Equal(0, later.Count);
        // The second pass fails with the subscriber's own exception rather than as busy, which
        // shows that the first failure ended its pass properly.
        Assert.Throws<InvalidTimeZoneException>(d.Dispatch);
    }

    [Fact]
    public void A_locked_handler_flushes_each_index_once_in_order()
    {
        var calls = new List<string>();
        var h = new DispatchHandler(3);
        var probes = new Probe[3];
        for (var i = 0; i < 3; i++)
            h.Subscribe(i, probes[i] = new Probe(i.ToString(System.Globalization.CultureInfo.InvariantCulture), calls));
        // During the flush, index 0 marks index 2 (later: flushed now) and index 2 marks 1 (earlier: next unlock).
        probes[0].During = () => h.Dispatch(2);
        probes[2].During = () => h.Dispatch(1);

        // While locked, dispatches just mark their index, and two marks on 2 count as one.
        // Unlocking walks the indices upwards: 0, then 2, while the mark that 2 sets on 1 lies
        // behind the walk and waits.
        var handle = h.Lock();
        h.Dispatch(2);
        h.Dispatch(2);
        h.Dispatch(0);
        Assert.Empty(calls);
        Assert.Throws<InvalidOperationException>(() => h.Lock());
        handle.Dispose();
        Assert.Equal(["0", "2"], calls);
        // The handle of a lock may be disposed once; unlike a subscription's handle, it throws the
        // second time.
        Assert.Throws<BindingException>(handle.Dispose);

        calls.Clear();
        probes[0].During = probes[2].During = null;
        h.Lock().Dispose();
        Assert.Equal(["1"], calls);

        // With three dispatchers the valid indices are 0 to 2; the "max" in the message is the
        // count, not the last index.
        var e = Assert.Throws<IndexOutOfRangeException>(() => h.Dispatch(3));
        Assert.Equal("Dispatcher index 3 is out of range (max: 3)", e.Message);
    }

    [Fact]
    public void A_failed_flush_unlocks_and_a_cleared_handler_is_harmless()
    {
        var h = new DispatchHandler(2);
        var later = new Probe();
        var failing = new Probe();
        failing.During = () =>
        {
            // The probe has counted the call before During runs, so this fails on the first call
            // and lets later ones pass.
            if (failing.Count == 1)
                throw new InvalidTimeZoneException();
        };
        h.Subscribe(0, failing);
        h.Subscribe(1, later);
        var handle = h.Lock();
        h.Dispatch(0);
        h.Dispatch(1);
        // The failure at index 0 keeps index 1 from being reached, yet the handler ends up
        // unlocked. Both marks survive, so the next unlock calls the failing probe a second time
        // and the later one for the first time.
        Assert.Throws<InvalidTimeZoneException>(handle.Dispose);
        Assert.False(h.IsLocked);
        // The marks left by the failure are flushed at the next unlock.
        h.Lock().Dispose();
        Assert.Equal(2, failing.Count);
        Assert.Equal(1, later.Count);

        using (new LogCapture())
        {
            // Clearing happens while the lock is held. Disposing the handle and dispatching
            // afterwards do nothing, but a new subscription is refused with an exception.
            handle = h.Lock();
            h.Clear("node");
        }

        handle.Dispose();
        h.Dispatch(1);
        Assert.Equal("Dispatcher already disposed", Assert.Throws<InvalidOperationException>(() => h.Subscribe(0, later)).Message);
    }

    [Fact]
    public void A_lifetime_releases_newest_first_and_gathers_failures()
    {
        var order = new List<int>();
        var life = new DisposableCollection();
        life.Retain(new Disposing(() => { order.Add(1); throw new InvalidOperationException("oldest"); }));
        life.Retain(new Disposing(() => order.Add(2)));
        life.Retain(null);
        // Something retained during the release is not disposed, since 99 is missing from the
        // order, and it does not stay in the collection either. The null retained above is
        // ignored.
        life.Retain(new Disposing(() => { order.Add(3); life.Retain(new Disposing(() => order.Add(99))); throw new InvalidOperationException("newest"); }));

        // A failure does not stop the release: 3 throws, 2 and 1 still run, and the exceptions are
        // gathered in the order they occurred, newest item first.
        var e = Assert.ThrowsAny<AggregateException>(life.Release);
        Assert.Equal("Exceptions occured while releasing a lifetime", e.Message);
        Assert.Equal(["newest", "oldest"], e.InnerExceptions.Select(x => x.Message));
        Assert.Equal([3, 2, 1], order);
        Assert.Empty(life);
    }

    private sealed class Monitor(List<int> counts) : IDispatcherMonitor
    {
        public void OnUpdated(int subscribersCount) => counts.Add(subscribersCount);
    }

    private sealed class Disposing(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
