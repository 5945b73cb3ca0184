/*
 * Checks the parts that the log manager builds on: the text of LogInfo records, the mapping
 * between levels, verbosity masks and engine log types, the file and cheats targets, and the
 * LoadingNotifier that grades operations per period. LogRecordTests hands records straight to a
 * target and reads back the file or the entries, with no manager between. LoadingNotifierTests
 * checks the ranges directly through LevelFor, and waits for the change event where the passing of
 * periods matters.
 */
using QelCheats.Log;
using Tessaron.Core.Tests.Support;
using Velk.Logs;
using Velk.Logs.DefaultImplementations;
using Velk.Logs.Engine;
using Velk.Logs.Infrastructure;
using Velk.Logs.Utils;

namespace Tessaron.Core.Tests.Logs;

public sealed class LogRecordTests
{
    /// <summary>
    /// Throws for real, because an exception has a stack trace only once thrown; one that was
    /// merely created would leave the expected traces empty.
    /// </summary>
    private static Exception Thrown(string message, Exception? inner = null)
    {
        try
        {
            throw new InvalidOperationException(message, inner);
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void An_exception_record_carries_every_inner_message_and_trace_outermost_first()
    {
        var innermost = Thrown("innermost");
        var middle = Thrown("middle", innermost);
        var outer = Thrown("outer", middle);

        var record = new LogInfo(outer);

        Assert.Equal(LogLevel.Error, record.LogLevel);
        Assert.Equal("", record.Message);
        // The outer message is absent from the trace, which starts with the outer frames; each
        // inner exception then adds its message and its own frames, each piece ending in a
        // newline.
        var expected = outer.StackTrace + "\n" + "middle\n" + middle.StackTrace + "\n" + "innermost\n" + innermost.StackTrace + "\n";
        Assert.Equal(expected, record.StackTrace);
        // Passing null as the message makes the record take the exception's own message, while the
        // constructor without that argument leaves it empty.
        Assert.Equal("outer", new LogInfo(outer, null).Message);
        var alone = Thrown("alone");
        // With no inner exception the trace is passed on unchanged, without the closing newline.
        Assert.Equal(alone.StackTrace, new LogInfo(alone).StackTrace);
    }

    /// <summary>
    /// Names are padded to nine characters so that messages line up; Info, with four letters, gets
    /// three spaces before it and two after.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, "[  Debug  ] text")]
    [InlineData(LogLevel.Info, "[   Info  ] text")]
    [InlineData(LogLevel.Warning, "[ Warning ] text")]
    [InlineData(LogLevel.Error, "[  Error  ] text")]
    public void A_record_prints_its_nine_character_label(LogLevel level, string expected) =>
        Assert.Equal(expected, new LogInfo(level, "text").ToString());

    /// <summary>
    /// A mask holds a set of levels, not a minimum: Info with Error does not let Warning through. A
    /// level outside the defined ones is refused even by All.
    /// </summary>
    [Theory]
    [InlineData(VerbosityLevel.Info | VerbosityLevel.Error, LogLevel.Error, true)]
    [InlineData(VerbosityLevel.Info | VerbosityLevel.Error, LogLevel.Warning, false)]
    [InlineData(VerbosityLevel.All, (LogLevel)9, false)]
    [InlineData(VerbosityLevel.None, LogLevel.Debug, false)]
    public void Verbosity_masks_test_the_level_bit(VerbosityLevel mask, LogLevel level, bool enabled) =>
        Assert.Equal(enabled, mask.EnabledFor(level));

    [Fact]
    public void Levels_and_engine_log_types_map_both_ways()
    {
        // The way back is not exact: Debug and Info both become Log, and Log returns as Info.
        Assert.Equal(
            [EngineLogType.Log, EngineLogType.Log, EngineLogType.Warning, EngineLogType.Error],
            new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error }.Select(EngineLogTypeHelper.GetEngineLogType));
        // Enum.GetValues sorts by numeric value, so the expected list depends on the numbers
        // behind EngineLogType.
        Assert.Equal(
            [LogLevel.Error, LogLevel.Error, LogLevel.Warning, LogLevel.Info, LogLevel.Error],
            Enum.GetValues<EngineLogType>().Select(EngineLogTypeHelper.GetLogManagerLogLevel));
    }

    [Fact]
    public void The_file_target_appends_lines_and_traces_in_one_opening_per_batch()
    {
        using var dir = new TempDirectory();
        // Neither of the two nested folders exists, so the target has to create both.
        var folder = Path.Combine(dir.Path, "new", "logs");
        var target = new TextFileTarget(folder, "run.log");
        Assert.Equal(folder + "/run.log", target.FilePath);
        target.Log(new LogInfo(LogLevel.Info, "first"));
        // A trace gets a line of its own, but an empty one adds none: these two records make three
        // lines, four with the first.
        target.Log([new LogInfo(LogLevel.Warning, "second", "at here"), new LogInfo(LogLevel.Error, "third", "")]);
        Assert.Equal(["[   Info  ] first", "[ Warning ] second", "at here", "[  Error  ] third"], File.ReadAllLines(target.FilePath));
        // 0xEF would be the first byte of a UTF-8 byte order mark; the file must begin with its
        // text.
        Assert.NotEqual(0xEF, File.ReadAllBytes(target.FilePath)[0]);
    }

    [Fact]
    public void The_cheats_target_announces_once_per_batch_and_terminates_silently()
    {
        var target = new QelCheatsLogTarget();
        var changes = 0;
        target.Changed += () => changes++;
        // Two records in one batch raise one event and the single record raises another, hence 2
        // changes for three entries.
        target.Log([new LogInfo(LogLevel.Debug, "a"), new LogInfo(LogLevel.Warning, "b", "trace")]);
        target.Log(new LogInfo(LogLevel.Error, "c"));
        Assert.Equal(2, changes);
        Assert.Equal(
            [(EngineLogType.Log, "a", ""), (EngineLogType.Warning, "b", "trace"), (EngineLogType.Error, "c", "")],
            target.LogEntries.Select(e => (e.Type, e.Message, e.Stacktrace)));
        // Terminate empties the list without raising Changed, whereas Clear raises it even though
        // the list is already empty.
        target.Terminate();
        Assert.Empty(target.LogEntries);
        Assert.Equal(2, changes);
        target.Clear();
        Assert.Equal(3, changes);
    }
}

public sealed class LoadingNotifierTests
{
    [Fact]
    public void Upper_ranges_may_repeat_but_not_fall()
    {
        using var notifier = new LoadingNotifier();
        // The default limit of Low is 5 as well, so Normal is left without any count: 5 is still
        // Low and 6 is already Medium. A limit of 4 would fall below Low and is refused.
        notifier.SetThresholdUpperRange(LoadingNotifier.LoadingLevel.Normal, 5);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => notifier.SetThresholdUpperRange(LoadingNotifier.LoadingLevel.Normal, 4));
        Assert.Equal("threshold", error.ParamName);
        Assert.StartsWith("Error trying set [Normal] to '4' then previous level [0] is '5'. Upper range should be greater than at the previous level.", error.Message);
        Assert.Equal(LoadingNotifier.LoadingLevel.Low, notifier.LevelFor(5));
        Assert.Equal(LoadingNotifier.LoadingLevel.Medium, notifier.LevelFor(6));
        // 500 is above High's limit of 100, so it is the level and not the value that is refused.
        Assert.ThrowsAny<ArgumentException>(() => notifier.SetThresholdUpperRange(LoadingNotifier.LoadingLevel.Critical, 500));
    }

    /// <summary>
    /// Limits are inclusive: 5 is still Low and 6 is Normal. Past the last limit, 100, no range
    /// fits and the result is null.
    /// </summary>
    [Theory]
    [InlineData(0u, LoadingNotifier.LoadingLevel.Low)]
    [InlineData(5u, LoadingNotifier.LoadingLevel.Low)]
    [InlineData(6u, LoadingNotifier.LoadingLevel.Normal)]
    [InlineData(11u, LoadingNotifier.LoadingLevel.Medium)]
    [InlineData(100u, LoadingNotifier.LoadingLevel.High)]
    [InlineData(101u, null)]
    public void A_period_count_falls_in_the_first_range_that_holds_it(uint operations, LoadingNotifier.LoadingLevel? expected)
    {
        using var notifier = new LoadingNotifier();
        Assert.Equal(expected, notifier.LevelFor(operations));
    }

    [Fact]
    public async Task Eleven_operations_in_a_period_announce_medium_once_and_a_quiet_period_returns_to_low()
    {
        using var notifier = new LoadingNotifier(100);
        var announced = new System.Collections.Concurrent.ConcurrentQueue<LoadingNotifier.LoadingLevel>();
        var medium = new TaskCompletionSource();
        var low = new TaskCompletionSource();
        notifier.LoadingLevelChanged += level =>
        {
            // Queued before the waiting test is released, so the level is already there when the
            // test reads the queue.
            announced.Enqueue(level);
            if (level == LoadingNotifier.LoadingLevel.Medium)
                medium.TrySetResult();
            else if (level == LoadingNotifier.LoadingLevel.Low)
                low.TrySetResult();
        };
        // Eleven, the lowest count for Medium, is added in one call so that it cannot be split
        // between two periods. With nothing more added, a later period counts 0 and falls back to
        // Low.
        notifier.IncreaseOperationsCount(11);
        await medium.Task.WaitAsync(TimeSpan.FromSeconds(10));
        await low.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal([LoadingNotifier.LoadingLevel.Medium, LoadingNotifier.LoadingLevel.Low], announced.Take(2));
        notifier.Dispose();
        // After disposal even a direct call has no effect, and the level stays Low.
        notifier.OnLoadingLevelChanged(LoadingNotifier.LoadingLevel.High);
        Assert.Equal(LoadingNotifier.LoadingLevel.Low, notifier.CurrentLoadingLevel);
    }

    [Fact]
    public async Task Concurrent_increments_are_never_lost()
    {
        // The long period keeps the counter from being reset during the test. Three limits of 0
        // leave every count above zero to High.
        using var notifier = new LoadingNotifier(60000, 0, 0, 0, int.MaxValue);
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 10_000; i++)
                notifier.IncreaseOperationsCount();
        })));
        Assert.Equal(LoadingNotifier.LoadingLevel.High, notifier.LevelFor(80_000));
        // Eight tasks of 10,000 steps make exactly 80,000; an increment that was not atomic could
        // lose steps and end lower.
        Assert.Equal(80_000u, notifier.OperationsCount);
    }
}
