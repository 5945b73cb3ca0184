/*
 * Tests crash reporting from parsing to the written report. The parsing tests turn stack texts and
 * log messages into the fields of a report. The scenario sends exceptions through EngineLog, first
 * with a device tool that throws and then with a working one, and runs isolated because it
 * replaces the log handler and registers exception handlers.
 */
using Tessaron.Engine;
using Velk.NativeServices.Crashlytics;

namespace Tessaron.Integrations.Tests.Crash;

public sealed class CrashReportingTests
{
    [Fact]
    public void A_failing_reporter_is_logged_once_and_not_reported_again() =>
        Isolated.Run(typeof(CrashScenarios), nameof(CrashScenarios.FailingReporter));

    /// <summary>
    /// Covers three layouts of stack text: this runtime's own, one with "(at file:line)", and one
    /// with an IL offset.
    /// </summary>
    [Fact]
    public void Stack_texts_of_this_runtime_parse_into_frames_with_files_and_lines()
    {
        var trace = "   at Tessaron.Game.Battle.Fire(Int32 count) in /src/Battle.cs:line 42" + Environment.NewLine
            + "   at Tessaron.Game.Battle+Wave.<Run>b__0_0()" + Environment.NewLine
            + "   at System.Threading.Tasks.Task.Run()";
        var frames = Crashlytics.ParseStackTraceString(trace);
        Assert.Equal(3, frames.Length);
        Assert.Equal(("Tessaron.Game.Battle", "Fire", "/src/Battle.cs", "42"), (frames[0]["class"], frames[0]["method"], frames[0]["file"], frames[0]["line"]));
        // A frame without a source location still gets a line, "0".
        Assert.Equal(("Tessaron.Game.Battle+Wave", "<Run>b__0_0", "0"), (frames[1]["class"], frames[1]["method"], frames[1]["line"]));

        var rewritten = Crashlytics.ParseStackTraceString("A.B.M() (at /x.cs:7)" + Environment.NewLine + "A.B.N(String s) (at /y.cs:9");
        Assert.Equal(["7", "9"], rewritten.Select(f => f["line"]));
        var mono = Crashlytics.ParseStackTraceString("A.B.M (System.Int32 x) [0x00001] in <filename unknown>:0");
        // With the file name unknown, the class name takes its place.
        Assert.Equal(("A.B", "0"), (mono[0]["file"], mono[0]["line"]));
        Assert.Empty(Crashlytics.ParseStackTraceString("not a stack"));
    }

    /// <summary>
    /// Just the first colon splits, so "disk: full" stays whole; without a colon the name falls
    /// back to "Exception".
    /// </summary>
    [Theory]
    [InlineData("System.IO.IOException: disk: full", "System.IO.IOException", "disk: full")]
    [InlineData("plain words", "Exception", "plain words")]
    public void Messages_split_at_the_first_colon(string message, string name, string reason) =>
        Assert.Equal((name, reason), CrashlyticsInit.GetMessageParts(message));
}

/// <summary>Crash bodies that need fresh process-wide state.</summary>
public static class CrashScenarios
{
    /// <summary>
    /// Checks that a failure inside the reporter shows up as one error line and does not go back in
    /// as a new exception, which could loop without end.
    /// </summary>
    public static void FailingReporter()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
        var log = new CountingLog();
        EngineLog.Handler = log;
        Bridge.DeviceBridge.Register(new Bridge.BridgeTarget(Bridge.DeviceClasses.ExceptionTool).Method("createException", _ => throw new IOException("tool broke")));
        Velk.NativeServices.Core.JniDispatcher.Initialize();
        CrashlyticsInit.RegisterExceptionHandlers();
        EngineLog.Exception(new InvalidOperationException("boom"));
        // Leaves time for a wrong second report to appear before the counts are checked.
        Thread.Sleep(300);
        Assert.Equal(1, log.Exceptions);
        Assert.Equal(1, log.Errors.Count(e => e.Contains("tool broke", StringComparison.Ordinal)));

        // With a working tool the report lands in the crash file, with its frames.
        DesktopDeviceReinstall(scratch);
        try
        {
            // Thrown for real because an exception that was never thrown has no stack trace, and
            // the report's frames would have nothing to come from.
            throw new ArgumentException("bad");
        }
        catch (ArgumentException e)
        {
            EngineLog.Exception(e);
        }

        Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Lines(device.Context.Crashes).Count == 1, 20_000));
        var report = DeviceFiles.Lines(device.Context.Crashes)[0];
        Assert.Equal("System.ArgumentException : bad", (string?)report["message"]);
        Assert.NotEmpty(report["frames"]!.AsArray());
        EngineLog.Handler = null!;
    }

    private static void DesktopDeviceReinstall(Scratch scratch) => DeviceFiles.Install(scratch);

    /// <summary>
    /// Keeps error texts and counts exceptions. The reporter can log from its worker while the
    /// test's thread logs too, hence the lock and the interlocked increment.
    /// </summary>
    private sealed class CountingLog : ILogHandler
    {
        public List<string> Errors { get; } = [];

        public int Exceptions;

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                lock (Errors)
                    Errors.Add(message);
        }

        public void WriteException(Exception exception) => Interlocked.Increment(ref Exceptions);
    }
}
