/*
 * Runs the analytics scenarios through Isolated, which loads the test assembly again and calls the
 * named static method there, so static client state from one scenario does not reach the next. The
 * scenario methods must stay static and without parameters for that call to work. The queue test
 * needs no isolation, since it uses a local queue.
 */
using Pelmora.Engine.Impl;

namespace Tessaron.Integrations.Tests.AnalyticsClient;

public sealed class AnalyticsClientTests
{
    [Fact]
    public void Events_from_eight_threads_across_pauses_and_resumes_all_arrive_in_each_threads_order() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.ManyThreadsAcrossPauses));

    [Fact]
    public void Events_flushed_before_an_orderly_quit_are_in_the_file_after_it_and_the_workers_are_background_threads() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.FlushedBeforeQuit));

    [Fact]
    public void Calls_before_setup_wait_and_calls_while_paused_wait_for_the_resume() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.OrderAroundSetupAndPause));

    [Fact]
    public void A_failed_setup_releases_the_caller_with_the_failure() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.FailedSetup));

    [Fact]
    public void Gates_and_bot_events() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.GatesAndBots));

    [Fact]
    public void The_component_sets_the_client_up_once_outlives_scene_loads_and_relays_pause_and_the_back_key() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.Behaviour));

    [Fact]
    public void Nothing_is_recorded_before_consent() =>
        Isolated.Run(typeof(AnalyticsClientScenarios), nameof(AnalyticsClientScenarios.NothingBeforeConsent));

    /// <summary>
    /// Four producers enqueue 20,000 numbered items each while this thread takes them out. Order
    /// between producers is free, but each producer's own numbers must come out as 0, 1, 2 and so
    /// on.
    /// </summary>
    [Fact]
    public void The_queue_keeps_each_producers_order_under_contention()
    {
        var queue = new ConcurrentQueue<(int Thread, int Seq)>();
        Assert.False(queue.TryDequeue(out _));
        Assert.Empty(queue);
        var producers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 20_000; i++)
                queue.Enqueue((t, i));
        })).ToList();
        var seen = new int[4];
        var taken = 0;
        producers.ForEach(p => p.Start());
        while (taken < 80_000)
        {
            // Empty just means the producers are behind for now, so the loop tries again; it ends
            // after 4 × 20,000 = 80,000 items.
            if (!queue.TryDequeue(out var item))
                continue;
            Assert.Equal(seen[item.Thread], item.Seq);
            seen[item.Thread]++;
            taken++;
        }

        producers.ForEach(p => p.Join());
        Assert.Empty(queue);
    }
}
