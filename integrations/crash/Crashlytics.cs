/*
 * Forwards keys, user ids and non-fatal errors to the device's crash reporter. InitInternal must
 * first obtain the reporter instance; as long as it is null, reports are dropped silently. Each
 * report goes through Report, which dispatches it and logs a failure. Stack traces are first
 * parsed into class, method, file and line entries, then sent as JSON.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tessaron.Engine;
using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices.Crashlytics;

/// <summary>Custom keys, the user id and non-fatal reports for the crash reporter, all sent on the native worker.</summary>
public static partial class Crashlytics
{
    private static readonly string[] StringDelimiters = [Environment.NewLine];
    /// <summary>
    /// Read when a dispatched action runs, not when it is handed over.
    /// </summary>
    private static BridgeObject? crashlyticsAndroid;

    public static void SetProperty(string key, string? value) => Report(() => crashlyticsAndroid?.Call("setCustomKey", key, value));

    public static void SetUserId(string? userId) => Report(() => crashlyticsAndroid?.Call("setUserId", userId));

    public static void ThrowNonFatal(Exception e)
    {
        var text = new StackTrace(1, true).ToString()
            .Replace(":line ", ":", StringComparison.Ordinal)
            .Replace("\n   at ", ")\n", StringComparison.Ordinal)
            .Replace(" in ", " (at ", StringComparison.Ordinal);
        RecordCustomException(e.GetType().FullName ?? e.GetType().Name, e.Message, text);
    }

    public static void RecordCustomException(string name, string reason, string? stackTraceString)
    {
        // Parsed on the calling thread, before dispatch; a null or empty trace is sent as "[]".
        var frames = JsonSerializer.Serialize(ParseStackTraceString(stackTraceString));
        Report(() =>
        {
            if (crashlyticsAndroid is null)
                return;
            using var tool = new BridgeClass(DeviceClasses.ExceptionTool);
            using var exception = tool.CallStatic<BridgeObject>("createException", name + " : " + reason, frames);
            crashlyticsAndroid.Call("recordException", exception);
        });
    }

    public static void Crash() => PlatformManagement.CauseFatal();

    public static void InitInternal()
    {
        // Runs directly on the caller's thread and outside Report, so an unregistered reporter
        // class throws to the caller. Disposing this class handle leaves the instance usable, as
        // each handle has its own disposed flag.
        using var reporter = new BridgeClass(DeviceClasses.CrashReporter);
        crashlyticsAndroid = reporter.CallStatic<BridgeObject>("getInstance");
        if (crashlyticsAndroid is null)
            EngineLog.Info("[Crashlytics] Instance is null");
    }

    public static Dictionary<string, string>[] ParseStackTraceString(string? stackTrace)
    {
        if (string.IsNullOrEmpty(stackTrace))
            return [];
        var lines = stackTrace.Split(StringDelimiters, StringSplitOptions.None);
        // Where the platform's line end is "\r\n", a trace with bare "\n" comes out as one piece
        // and is split again here.
        if (lines.Length == 1 && stackTrace.Contains('\n'))
            lines = stackTrace.Split('\n');
        Regex pattern;
        // The first line chooses the pattern for the whole trace, so a heading that fits none
        // gives an empty result. ShortPattern has to come last: it also matches lines that carry a
        // file, and would lose the file and line number.
        if (RuntimePattern().Matches(lines[0]).Count == 1)
            pattern = RuntimePattern();
        else if (FullPattern().Matches(lines[0]).Count == 1)
            pattern = FullPattern();
        else if (ShortPattern().Matches(lines[0]).Count == 1)
            pattern = ShortPattern();
        else
            return [];
        var frames = new List<Dictionary<string, string>>(lines.Length);
        foreach (var line in lines)
        {
            // Lines that don't fit the chosen pattern, such as the empty one after a final line
            // break, are left out.
            if (ParseFrameString(pattern, line) is { } frame)
                frames.Add(frame);
        }

        return [.. frames];
    }

    public static Dictionary<string, string>? ParseFrameString(Regex pattern, string line)
    {
        var match = pattern.Match(line);
        if (!match.Success || !match.Groups["class"].Success || !match.Groups["method"].Success)
            return null;
        var cls = match.Groups["class"].Value;
        // ShortPattern has no file or line group; asking for a missing group gives an unsuccessful
        // one rather than an exception, so the class name and "0" stand in.
        var file = match.Groups["file"].Success ? match.Groups["file"].Value : cls;
        var lineNumber = match.Groups["line"].Success ? match.Groups["line"].Value : "0";
        if (file == "<filename unknown>")
        {
            file = cls;
            lineNumber = "0";
        }

        return new Dictionary<string, string>
        {
            ["class"] = cls,
            ["method"] = match.Groups["method"].Value,
            ["file"] = file,
            ["line"] = lineNumber,
        };
    }

    // Crash-reporter failures are logged as errors, not exceptions: an exception would be reported again,
    // fail again, and so on without end.
    private static void Report(Action action) => JniDispatcher.Dispatch(() =>
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error("[Crashlytics] Report failed: " + e.GetType().Name + ": " + e.Message);
        }
    });

    [GeneratedRegex(@"(?<class>[^\s]+)\.(?<method>[^\s\.]+)\s?\(.*\) .*\sin\s(?<file>.+):(?<line>\d+)")]
    private static partial Regex FullPattern();

    [GeneratedRegex(@"(?<class>[^\s]+)\.(?<method>[^\s\.]+)\s?\(.*\)")]
    private static partial Regex ShortPattern();

    // This runtime's own form, "   at N.C.M(args) in file:line 12", raw or after the rewrite of ThrowNonFatal.
    [GeneratedRegex(@"^\s*(?:at\s)?(?<class>[^\s(]+)\.(?<method>[^\s\.(]+)\([^)]*\)(?:\s(?:in|\(at)\s(?<file>.+?):(?:line\s)?(?<line>\d+)\)?)?\)?\s*$")]
    private static partial Regex RuntimePattern();
}
