/*
 * Pins down how Logger queues records and hands them to its targets, with RecordingTarget as the
 * observing end. The flag given to AddTarget picks the path: true delivers each record inside the
 * Log call, false delivers queued records in batches, from the worker thread or from Flush. The
 * three constructor numbers are the flush interval in milliseconds and the record count and text
 * size that wake the worker. Tests that pass 60000 keep the timed flush out of the way, so that
 * only a threshold, Flush or Dispose can deliver.
 */
using Tessaron.Core.Tests.Support;
using Velk.Logs;
using Velk.Logs.Infrastructure;

namespace Tessaron.Core.Tests.Logs;

public sealed class LoggerTests
{
    /// <summary>
    /// A passing check for silence waits this out in full, so it is short; Limit is only used up
    /// when an expected batch fails to arrive.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private static LogInfo Record(string message) => new(LogLevel.Info, message);

    private static void LogMany(Logger logger, int count, string prefix = "m")
    {
        for (var i = 0; i < count; i++)
            logger.Log(Record(prefix + i));
    }

    [Fact]
    public async Task The_thirtieth_queued_record_wakes_the_worker_and_the_twenty_ninth_does_not()
    {
        using var logger = new Logger(60000, 30, 512000);
        var target = new RecordingTarget();
        logger.AddTarget(target, false);

        // This queues m0 to m28, so the record logged by hand below is m29, the thirtieth, and the
        // whole batch matches the range 0 to 29.
        LogMany(logger, 29);
        Assert.False(await target.BatchArrived.WaitAsync(Quiet));
        logger.Log(Record("m29"));
        Assert.True(await target.BatchArrived.WaitAsync(Limit));
        Assert.Equal([30], target.Batches);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "m" + i), target.Records.Select(r => r.Message));
    }

    [Fact]
    public async Task The_size_rule_counts_message_and_trace()
    {
        using var logger = new Logger(60000, 1000, 10);
        var target = new RecordingTarget();
        logger.AddTarget(target, false);
        // Message and trace add up to 4 + 4 = 8, under the limit of 10. The next record adds 2 and
        // a null trace adds nothing, so the total is exactly 10: reaching the limit is enough, it
        // need not be passed.
        logger.Log(new LogInfo(LogLevel.Info, "1234", "5678"));
        Assert.False(await target.BatchArrived.WaitAsync(Quiet));
        logger.Log(new LogInfo(LogLevel.Info, "12", null));
        Assert.True(await target.BatchArrived.WaitAsync(Limit));
    }

    [Fact]
    public async Task Without_auto_flush_targets_the_timed_flush_drains_the_queue_into_nothing()
    {
        using var logger = new Logger(200, 2, 512000);
        var instant = new RecordingTarget();
        logger.AddTarget(instant, true);
        LogMany(logger, 5);
        Assert.Equal(5, instant.Records.Length);

        // 700 ms covers three of the 200 ms intervals, so a timed flush has run by now even if the
        // count of 2 had woken nobody.
        await Task.Delay(700);
        var late = new RecordingTarget();
        logger.AddTarget(late, false);
        // A late batch target gets nothing on being added, only at a flush. Flushing here would
        // hand it anything still queued, so an empty result shows the queue was drained earlier.
        logger.Flush();
        Assert.Empty(late.Records);
    }

    [Fact]
    public void An_instant_target_added_later_replays_the_waiting_records_and_an_auto_target_gets_them_next_batch()
    {
        using var logger = new Logger(60000, 30, 512000);
        LogMany(logger, 3);
        var instant = new RecordingTarget();
        var auto = new RecordingTarget();
        // The replay must leave the records in the queue, because the batch target added next
        // still has to receive the same three from Flush.
        logger.AddTarget(instant, true);
        logger.AddTarget(auto, false);
        Assert.Equal(["m0", "m1", "m2"], instant.Records.Select(r => r.Message));
        Assert.Empty(auto.Records);

        logger.Flush();
        Assert.Equal(["m0", "m1", "m2"], auto.Records.Select(r => r.Message));
        // Flushing an empty queue must not call the target at all: an empty batch would turn
        // Batches into [3, 0].
        logger.Flush();
        Assert.Equal([3], auto.Batches);
        // Both targets have the requested type and the instant one was added first, yet the lookup
        // has to return the batch target.
        Assert.Same(auto, logger.GetTarget<RecordingTarget>());
        Assert.Throws<ArgumentNullException>(() => logger.AddTarget(null!, true));
    }

    [Fact]
    public void Removing_and_clearing_dispose_when_asked_even_unlisted_targets()
    {
        using var logger = new Logger(60000, 30, 512000);
        var stranger = new RecordingTarget();
        // The return value tells whether the target was listed, while the dispose flag acts on its
        // own, so a target that was never added is disposed all the same.
        Assert.False(logger.RemoveTarget(stranger, true));
        Assert.True(stranger.Disposed);

        var listed = new RecordingTarget();
        logger.AddTarget(listed, true);
        Assert.True(logger.RemoveTarget(listed, false));
        Assert.False(listed.Disposed);

        var a = new RecordingTarget();
        var b = new RecordingTarget();
        // One target of each kind, so that clearing has to reach both.
        logger.AddTarget(a, false);
        logger.AddTarget(b, true);
        logger.ClearTargets(true);
        Assert.True(a.Disposed && b.Disposed);
        Assert.Null(logger.GetTarget<RecordingTarget>());
    }

    [Fact]
    public void Dispose_delivers_what_is_queued_and_later_records_are_dropped()
    {
        // There is no using here because disposal is the step under test, and more calls follow
        // it.
        var logger = new Logger(60000, 30, 512000);
        var target = new RecordingTarget();
        logger.AddTarget(target, false);
        logger.Log(Record("last words"));
        logger.Dispose();
        // Logging and flushing after disposal must neither throw nor deliver. The target can still
        // be read because its Dispose only sets a flag.
        logger.Log(Record("too late"));
        logger.Flush();
        Assert.Equal(["last words"], target.Records.Select(r => r.Message));
        Assert.True(target.Disposed);
    }

    [Fact]
    public void A_failing_instant_target_fails_the_call_and_its_record_is_not_queued()
    {
        using var logger = new Logger(60000, 30, 512000);
        var failing = new RecordingTarget { Fails = () => true };
        var auto = new RecordingTarget();
        logger.AddTarget(failing, true);
        logger.AddTarget(auto, false);
        // An instant target runs on the caller's thread, so its exception comes out of Log itself.
        // The batch target then finds nothing to receive, which shows the record was not queued.
        Assert.Throws<InvalidOperationException>(() => logger.Log(Record("x")));
        logger.Flush();
        Assert.Empty(auto.Records);
    }

    [Fact]
    public void A_failing_auto_target_fails_an_on_demand_flush_after_the_others_had_the_batch()
    {
        using var logger = new Logger(60000, 30, 512000);
        var failing = new RecordingTarget { Fails = () => true };
        var healthy = new RecordingTarget();
        // The failing target is added first, so the healthy one only gets the batch if the failure
        // is held back until the others were served.
        logger.AddTarget(failing, false);
        logger.AddTarget(healthy, false);
        logger.Log(Record("x"));
        Assert.Throws<InvalidOperationException>(logger.Flush);
        Assert.Equal(["x"], healthy.Records.Select(r => r.Message));
        // The first target would still throw if it were called, so this quiet flush shows that the
        // failed batch was given up and not put back.
        logger.Flush();
        Assert.Single(healthy.Records);
    }

    [Fact]
    public async Task Eight_threads_logging_while_targets_come_and_flushes_run_lose_nothing()
    {
        const int perThread = 5000;
        // Not disposed on failure: a deadlocked logger would hang its own disposal and with it the run.
        var logger = new Logger(5, 7, 512000);
        // The logger above has a 5 ms interval and a count of 7, so the worker flushes all the
        // time and competes with the flusher task below.
        var auto = new RecordingTarget();
        var instant = new RecordingTarget();
        logger.AddTarget(auto, false);
        logger.AddTarget(instant, true);
        var latecomers = new List<RecordingTarget>();
        using var done = new CancellationTokenSource();

        // Adding instant targets and flushing run on threads of their own, so that opposite lock orders would meet.
        var adder = Task.Run(() =>
        {
            var turn = 0;
            while (!done.IsCancellationRequested)
            {
                var target = new RecordingTarget();
                // Only the adder task touches this list until it has finished, so it needs no
                // lock. The cap keeps a fast loop from piling up targets that each hold replayed
                // records.
                if (latecomers.Count < 200)
                    latecomers.Add(target);
                // Even turns add an instant target, which takes the replay path, and odd turns a
                // batch target.
                logger.AddTarget(target, turn++ % 2 == 0);
                logger.RemoveTarget(target, false);
            }
        });
        var flusher = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
                logger.Flush();
        });
        var writers = Enumerable.Range(0, 8).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < perThread; i++)
                logger.Log(new LogInfo(LogLevel.Info, t + ":" + i));
        })).ToArray();

        // A deadlock ends in a time-out here rather than a hung run.
        await Task.WhenAll(writers).WaitAsync(TimeSpan.FromSeconds(30));
        // Cancelled only after the writers are done, so that adding, removing and flushing overlap
        // the whole of the logging.
        done.Cancel();
        await Task.WhenAll(adder, flusher).WaitAsync(TimeSpan.FromSeconds(30));
        // Fewer than seven records may still be waiting for the worker, so they are pushed out
        // before counting.
        logger.Flush();

        foreach (var target in new[] { auto, instant })
        {
            var messages = target.Records.Select(r => r.Message!).ToArray();
            Assert.Equal(8 * perThread, messages.Length);
            // Threads interleave freely, so order is checked per thread: the numbers of each must
            // run from 0 to 4999, which rules out loss, repeats and reordering at once.
            foreach (var thread in messages.GroupBy(m => m.Split(':')[0]))
                Assert.Equal(Enumerable.Range(0, perThread), thread.Select(m => int.Parse(m.Split(':')[1])));
            Assert.False(target.Overlapped);
        }
        Assert.All(latecomers, t => Assert.False(t.Overlapped));
        logger.Dispose();
    }
}

/// <summary>
/// Runs alone because EngineLogCapture installs a process-wide log handler.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LoggerWorkerFailureTests
{
    [Fact]
    public async Task A_failing_target_neither_kills_the_worker_nor_gets_its_batch_twice()
    {
        // Must come before the logger: a new thread inherits the async-local value current when it
        // is started, and that is how entries written by the worker reach this capture.
        using var log = new EngineLogCapture();
        using var logger = new Logger(60000, 2, 512000);
        var failOnce = 1;
        // Exchange returns 1 on the first call and 0 from then on, so exactly one batch fails,
        // whichever thread delivers it.
        var flaky = new RecordingTarget { Fails = () => Interlocked.Exchange(ref failOnce, 0) == 1 };
        var healthy = new RecordingTarget();
        logger.AddTarget(flaky, false);
        logger.AddTarget(healthy, false);

        logger.Log(new LogInfo(LogLevel.Info, "a"));
        logger.Log(new LogInfo(LogLevel.Info, "b"));
        // Waiting here keeps the batches apart as [a, b] and [c, d]; without it, c could join the
        // first batch.
        Assert.True(await healthy.BatchArrived.WaitAsync(TimeSpan.FromSeconds(10)));
        logger.Log(new LogInfo(LogLevel.Info, "c"));
        logger.Log(new LogInfo(LogLevel.Info, "d"));
        Assert.True(await healthy.BatchArrived.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(await flaky.BatchArrived.WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Equal(["a", "b", "c", "d"], healthy.Records.Select(r => r.Message));
        // The batch that failed is missing and the next one is there: no second delivery, but the
        // target stays listed.
        Assert.Equal(["c", "d"], flaky.Records.Select(r => r.Message));
        Assert.Contains(log.Entries, e => e.Message == "target failed");
    }
}

public sealed class LoggerThreadTests
{
    [Fact]
    public void Neither_worker_keeps_the_process_alive()
    {
        using var logger = new Logger(60000, 30, 512000);
        // Reads the private field by name from both the logger and its LoadingNotifier, so
        // renaming _workerThread in either makes the lookup return null and the test throw.
        static Thread WorkerOf(object owner) =>
            (Thread)owner.GetType().GetField("_workerThread", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(owner)!;
        // Checked before disposal, since IsBackground throws on a thread that has ended.
        Assert.True(WorkerOf(logger).IsBackground);
        Assert.True(WorkerOf(logger.LoadingNotifier).IsBackground);
        Assert.True(WorkerOf(logger).IsAlive);

        // The using disposes the logger once more at the end, so Dispose has to accept a second
        // call. The joins below show that this one call ends both workers.
        logger.Dispose();
        Assert.True(WorkerOf(logger).Join(TimeSpan.FromSeconds(10)));
        Assert.True(WorkerOf(logger.LoadingNotifier).Join(TimeSpan.FromSeconds(10)));
    }
}
