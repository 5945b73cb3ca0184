/*
 * Checks the static LogManager and the line format beneath it: filtering, exception records, the
 * route from the engine log, adding and removing targets, tagged handles and conditional
 * compilation. Tests that need a running manager open a FacadeScope, log through the manager or a
 * handle, and read what the recording target received. The manager's state is process-wide, hence
 * the shared collection and the reset when a scope closes. LogLineTests needs no running manager
 * and calls static helpers with plain values.
 */
using System.Diagnostics;
using System.Reflection;
using Tessaron.Core.Tests.Support;
using Tessaron.Engine;
using Velk.Logs;
using Velk.Logs.Engine;
using LogLevel = Velk.Logs.Infrastructure.LogLevel;

namespace Tessaron.Core.Tests.Logs;

[Collection(ProcessStateCollection.Name)]
public sealed class LogManagerTests
{
    [Fact]
    public void Severity_and_the_off_switch_filter_before_anything_is_recorded()
    {
        using var scope = new FacadeScope();
        // The threshold lets its own level and higher ones through, so Info is dropped and Error
        // kept. Disabled then outranks it and stops even an Error.
        LogManager.LogsSeverity = LogLevel.Warning;
        LogManager.Info("dropped");
        LogManager.Error("kept");
        LogManager.Disabled = true;
        LogManager.Error("also dropped");
        Assert.Equal(["kept"], scope.Messages);
    }

    [Fact]
    public void Nothing_happens_before_initialisation()
    {
        using var capture = new EngineLogCapture();
        var target = new RecordingTarget();
        // Before Initialize even AddTarget is ignored, so the target is not kept for later. The
        // test depends on earlier ones having disposed the manager.
        LogManager.AddTarget(target, true);
        LogManager.Info("x");
        LogManager.Flush();
        Assert.False(LogManager.IsInitialized);
        Assert.Empty(target.Records);
        Assert.Null(LogManager.LoggerLoadingNotifier);
    }

    [Fact]
    public void An_exception_makes_an_error_record_that_is_flushed_at_once()
    {
        // Without instant flush a record would wait for a flush; finding it with no Flush call
        // shows that the exception forced one.
        using var scope = new FacadeScope(instant: false);
        LogManager.LogsSeverity = LogLevel.Info;
        var error = new InvalidOperationException("broken", new ArgumentException("inner"));

        // The exception takes over the record: Info is raised to Error, its message replaces the
        // given text, and the inner exception goes into the trace.
        LogManager.Log(LogLevel.Info, "ignored text", exception: error);

        var record = Assert.Single(scope.Target.Records);
        Assert.Equal(LogLevel.Error, record.LogLevel);
        Assert.Equal("broken", record.Message);
        Assert.Contains("inner", record.StackTrace);
        // The threshold is tested on the level passed in, before the raise to Error. Debug lies
        // below Info, so nothing is added and the count stays at one.
        LogManager.Log(LogLevel.Debug, exception: error);
        Assert.Single(scope.Target.Records);
    }

    [Fact]
    public void The_engine_log_passes_through_the_manager_until_it_is_disposed()
    {
        using var scope = new FacadeScope();
        // While the manager runs it takes the engine log's entries, so they reach the target and
        // the capture stays empty. An engine exception arrives as an Error.
        EngineLog.Warning("from the engine");
        EngineLog.Exception(new InvalidOperationException("engine failure"));
        Assert.Equal([(LogLevel.Warning, "from the engine"), (LogLevel.Error, "engine failure")], scope.Target.Records.Select(r => (r.LogLevel, r.Message)));
        Assert.Empty(scope.EngineLog.Entries);

        // Disposal hands the engine log back to the earlier handler, so the next entry lands in
        // the capture. The scope disposes the manager once more later, which must do no harm.
        LogManager.DisposeLogger();
        EngineLog.Info("after");
        Assert.Equal([(Tessaron.Engine.LogLevel.Info, "after")], scope.EngineLog.Entries);
    }

    [Fact]
    public void The_console_target_writes_through_the_earlier_handler_and_is_counted()
    {
        using var scope = new FacadeScope();
        var console = new EngineConsoleTarget();
        // The console target writes to the handler that was there before the manager, here the
        // capture. Through the manager's own handler its output would come back as new records.
        LogManager.AddTarget(console, true);
        Assert.True(LogManager.HasEngineConsoleTarget);
        LogManager.Warning("shown");
        // The second argument asks for a stack trace, which follows the message on a new line and
        // so names this test method.
        LogManager.Info("traced", true);

        Assert.Equal((Tessaron.Engine.LogLevel.Warning, "[ Warning ] shown"), scope.EngineLog.Entries[0]);
        Assert.StartsWith("[   Info  ] traced\n", scope.EngineLog.Entries[1].Message);
        Assert.Contains(nameof(The_console_target_writes_through_the_earlier_handler_and_is_counted), scope.EngineLog.Entries[1].Message);

        // Targets are removed by instance: a new console target that was not added leaves the flag
        // true. Removing the real one clears it, and removing it twice changes nothing more.
        LogManager.RemoveTarget(new EngineConsoleTarget());
        Assert.True(LogManager.HasEngineConsoleTarget);
        LogManager.RemoveTarget(console);
        Assert.False(LogManager.HasEngineConsoleTarget);
        LogManager.RemoveTarget(console);
        Assert.False(LogManager.HasEngineConsoleTarget);
    }

    [Fact]
    public void A_second_initialisation_changes_only_the_formatter_and_thresholds()
    {
        using var scope = new FacadeScope();
        var notifier = LogManager.LoggerLoadingNotifier;
        // On a running manager this swaps the formatter but keeps the notifier and the targets, so
        // the scope's target still gets the next line.
        LogManager.Initialize(new TimeLogMessageFormatter(VerbosityLevel.All), 1000, 5, 100);
        Assert.Same(notifier, LogManager.LoggerLoadingNotifier);
        Assert.Same(scope.Target, LogManager.GetLogTarget<RecordingTarget>());
        LogManager.Info("formatted");
        // VerbosityLevel.All brings in the caller part, made of file, member and line, so renaming
        // this test breaks the pattern.
        Assert.Matches(@"^\[.+\] \[T:\d+\] \[LogManagerTests\.A_second_initialisation_changes_only_the_formatter_and_thresholds:\d+\] formatted$", scope.Messages[0]);
    }

    [Fact]
    public void Tagged_handles_add_their_tag_and_cannot_undercut_the_manager()
    {
        using var scope = new FacadeScope(formatter: new TimeLogMessageFormatter());
        var handle = TaggedLogManager.ForType<LogManagerTests>();
        handle.Info("hello");
        Assert.EndsWith(" [LogManagerTests] hello", scope.Messages[0]);

        // The stricter side wins. The handle is set to Debug and enabled, yet reads back Warning
        // and disabled, because the manager's settings are a floor for every handle.
        LogManager.LogsSeverity = LogLevel.Warning;
        LogManager.Disabled = true;
        var muted = TaggedLogManager.WithTag("t");
        muted.Disabled = false;
        muted.LogsSeverity = LogLevel.Debug;
        Assert.True(muted.Disabled);
        Assert.Equal(LogLevel.Warning, muted.LogsSeverity);

        // A null type or instance gives the tag NULL instead of throwing. For the value 5 the flag
        // puts the type name in front, giving Int32: 5 instead of 5.
        Assert.Equal("NULL", TaggedLogManager.ForType((Type?)null).Tag);
        Assert.Equal("NULL", TaggedLogManager.ForInstance(null).Tag);
        Assert.Equal("Int32: 5", TaggedLogManager.ForInstance(5, true).Tag);
        Assert.Equal("5", TaggedLogManager.ForInstance(5).Tag);
    }

    [Fact]
    public void A_handle_below_its_severity_drops_and_an_error_handle_passes_exceptions()
    {
        using var scope = new FacadeScope();
        var handle = TaggedLogManager.WithTag("x");
        // The manager still lets Warning through here, so it is the handle's own threshold that
        // drops it.
        handle.LogsSeverity = LogLevel.Error;
        handle.Warning("dropped");
        handle.Error(new InvalidOperationException("kept"));
        Assert.Equal(["kept"], scope.Messages);
    }

    [Fact]
    public void Each_entry_point_is_switched_by_its_caller_symbols()
    {
        // Sorted, since reflection promises no order of attributes; the expected arrays are
        // therefore in alphabetical order too.
        static string[] SymbolsOf(MethodInfo method) =>
            method.GetCustomAttributes<ConditionalAttribute>().Select(a => a.ConditionString).Order().ToArray();
        // Several Conditional attributes on a method work as an or: the compiler keeps a call if
        // at least one symbol is defined where the call is made, and otherwise drops it with its
        // arguments.
        string[] any = ["LOGS_DEBUG", "LOGS_ERROR", "LOGS_INFO", "LOGS_WARNING"];
        var manager = typeof(LogManager).GetMethods(BindingFlags.Public | BindingFlags.Static);
        foreach (var name in new[] { "Initialize", "AddTarget", "RemoveTarget", "Flush", "Log", "DisposeLogger" })
            Assert.All(manager.Where(m => m.Name == name), m => Assert.Equal(any, SymbolsOf(m)));
        foreach (var type in new[] { typeof(LogManager), typeof(TaggedLogManager) })
        {
            foreach (var level in new[] { "Debug", "Info", "Warning", "Error" })
            {
                var entries = type.GetMethods().Where(m => m.Name == level).ToArray();
                // Assert.All passes on an empty list, so without this check a renamed method would
                // go unnoticed.
                Assert.NotEmpty(entries);
                Assert.All(entries, m => Assert.Equal(["LOGS_" + level.ToUpperInvariant()], SymbolsOf(m)));
            }
        }
        // ClearTargets has no such attribute, so calls to it are compiled in whatever the symbols.
        Assert.Empty(typeof(LogManager).GetMethod(nameof(LogManager.ClearTargets))!.GetCustomAttributes<ConditionalAttribute>());
    }
}

public sealed class LogLineTests
{
    [Theory]
    [InlineData("pre", "tag", "File", "Member", 42, VerbosityLevel.Info, "pre [File.Member:42] [tag] msg")]
    [InlineData("pre", "tag", "File", "Member", 0, VerbosityLevel.Info, "pre [File.Member] [tag] msg")]
    [InlineData("pre", "tag", "File", "Member", 42, VerbosityLevel.Error, "pre [tag] msg")]
    [InlineData("", "", "File", "", 42, VerbosityLevel.All, "msg")]
    [InlineData("", "tag", "", "Member", 42, VerbosityLevel.All, "[tag] msg")]
    public void The_line_joins_prefix_caller_tag_and_message(string prefix, string tag, string file, string member, int line, VerbosityLevel verbosity, string expected) =>
        Assert.Equal(expected, ILogMessageFormatter.BuildResultString(LogLevel.Info, "msg", prefix, tag, file, member, line, verbosity));

    /// <summary>
    /// A null message counts as empty text, but the space after the tag stays, so the line ends in
    /// a blank.
    /// </summary>
    [Fact]
    public void A_missing_message_adds_nothing() =>
        Assert.Equal("p [t] ", ILogMessageFormatter.BuildResultString(LogLevel.Info, null, "p", "t"));

    /// <summary>
    /// Both kinds of slash are cut on any platform, and just the last extension goes:
    /// Mob.Spawner.cs becomes Mob.Spawner.
    /// </summary>
    [Theory]
    [InlineData(@"C:\work\src\Player.cs", "Player")]
    [InlineData("/src/game/Mob.Spawner.cs", "Mob.Spawner")]
    [InlineData("Plain.cs", "Plain")]
    [InlineData("", "")]
    public void GetFileName_keeps_the_bare_name(string path, string expected) => Assert.Equal(expected, LogManager.GetFileName(path));

    [Fact]
    public void Callers_come_only_from_live_components()
    {
        // A context that is not a component, here a string, gives false and leaves both results
        // null.
        Assert.False(LogManager.LogManagerLogHandler.TryGetCallerFromContext("not a component", out var file, out var member));
        Assert.Null(file);
        Assert.Null(member);
    }
}
