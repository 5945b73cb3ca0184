/*
 * Covers log files and the setup that creates them: finding past runs by the stamp in their names,
 * uploading a file to a loopback server, and applying a LogManagerConfig. LogFilesTests works with
 * temporary folders and awaits upload callbacks through a TaskCompletionSource, bounded by
 * NetRun.Limit. LogManagerConfigTests drives the static LogManager, so it runs in the process
 * state collection and tears the manager down when done. File names are made of ProductName, an
 * underscore and Unix seconds, and both classes rely on that form.
 */
using System.Text;
using Tessaron.Core.Tests.Common.Net;
using Tessaron.Core.Tests.Support;
using Tessaron.Engine;
using Velk.Common.Net;
using Velk.Common.Utils.Constructor;
using Velk.Logs.DefaultImplementations;
using Velk.Logs.Engine;
using Velk.Logs.Infrastructure;
using LogLevel = Velk.Logs.Infrastructure.LogLevel;

namespace Tessaron.Core.Tests.Logs;

public sealed class LogFilesTests
{
    /// <summary>
    /// Writes one log per stamp and two decoys that a listing must skip: a file with another name
    /// and a well-named log in a subfolder. The returned paths keep the order of the arguments, so
    /// tests index them by position and not by age.
    /// </summary>
    private static string[] Runs(TempDirectory dir, params int[] stamps)
    {
        foreach (var stamp in stamps)
            File.WriteAllText(dir.File($"{LogFilesManager.ProductName}_{stamp}.log"), "run " + stamp);
        File.WriteAllText(dir.File("unrelated.txt"), "");
        Directory.CreateDirectory(Path.Combine(dir.Path, "sub"));
        File.WriteAllText(Path.Combine(dir.Path, "sub", $"{LogFilesManager.ProductName}_1.log"), "");
        return stamps.Select(s => dir.File($"{LogFilesManager.ProductName}_{s}.log")).ToArray();
    }

    [Fact]
    public void Past_runs_are_listed_oldest_first_and_found_by_offset()
    {
        using var dir = new TempDirectory();
        var files = Runs(dir, 1700000300, 1700000100, 1700000200);
        // The stamps ending in 300, 100 and 200 sit at positions 0, 1 and 2 and sort to 1, 2, 0.
        // They were also written in argument order, so sorting by write time would fail here.
        Assert.Equal([files[1], files[2], files[0]], LogFilesManager.GetLastLogFiles(dir.Path));
        // Offsets count back from the newest run: the default gives the stamp ending in 300, and 1
        // gives 200. With three files, 3 runs past the oldest and -1 lies before the newest, so
        // both give null.
        Assert.Equal(files[0], LogFilesManager.GetLogFilePath(dir.Path));
        Assert.Equal(files[2], LogFilesManager.GetLogFilePath(dir.Path, 1));
        Assert.Null(LogFilesManager.GetLogFilePath(dir.Path, 3));
        Assert.Null(LogFilesManager.GetLogFilePath(dir.Path, -1));
        // A folder that does not exist gives an empty list instead of an exception.
        Assert.Empty(LogFilesManager.GetLastLogFiles(dir.File("none")));
    }

    [Fact]
    public void A_new_run_file_is_named_by_its_start_in_unix_seconds()
    {
        using var dir = new TempDirectory();
        // Taken before the call, so the stamp cannot be lower; the two seconds on top leave room
        // for a slow run or a change of second.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var target = LogFilesManager.GetLogFilesTarget(dir.Path);
        // Taking the second piece works as long as ProductName itself has no underscore.
        var stamp = long.Parse(Path.GetFileNameWithoutExtension(target.FilePath).Split('_')[1]);
        Assert.InRange(stamp, before, before + 2);
        Assert.Equal(dir.Path, target.FolderPath);
    }

    [Fact]
    public async Task The_upload_posts_the_profile_fields_and_the_file_as_multipart()
    {
        using var dir = new TempDirectory();
        var path = dir.File("run.log");
        // The é takes two bytes in UTF-8, so a wrong encoding or a length counted in characters
        // would spoil the last part.
        File.WriteAllText(path, "log body é");
        await using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200, "stored"));
        // Both callbacks complete this one source, so a failed upload ends the wait with its own
        // error instead of running into the time limit.
        var done = new TaskCompletionSource<NetClient>();

        var client = LogFilesManager.UploadLogFile(server.Url("/upload"), path, "tessaron", "player one", "id-7", c => done.SetResult(c), c => done.SetException(c.Error!));
        Assert.NotNull(client);
        Assert.Equal("stored", (await done.Task.WaitAsync(NetRun.Limit)).Text);

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        var contentType = request.Header("Content-Type")!;
        Assert.StartsWith("multipart/form-data; boundary=", contentType);
        // The header may carry the boundary in quotes, which are not part of the separator in the
        // body.
        var boundary = contentType[(contentType.IndexOf('=') + 1)..].Trim('"');
        // Splitting also yields the text before the first boundary and the closing dashes; the
        // filter leaves the three fields and the file, in sending order.
        var parts = request.BodyText.Split("--" + boundary).Where(p => p.Contains("Content-Disposition")).ToArray();
        Assert.Equal(4, parts.Length);
        Assert.Contains("name=Project", parts[0]);
        Assert.EndsWith("\r\n\r\ntessaron\r\n", parts[0]);
        Assert.Contains("player one", parts[1]);
        Assert.Contains("id-7", parts[2]);
        Assert.Contains("name=FileLog", parts[3]);
        // The file is sent under a generated name of eight characters, a dot, three characters and
        // .log, not under its local name run.log.
        Assert.Matches("filename=[a-z0-9]{8}\\.[a-z0-9]{3}\\.log", parts[3]);
        Assert.Contains("Content-Type: application/octet-stream", parts[3]);
        Assert.Contains("log body é", parts[3]);

        // For a missing file no client is created, so callers must be ready for null.
        Assert.Null(LogFilesManager.UploadLogFile(server.Url("/upload"), dir.File("missing.log"), "p", "n", "i"));
    }

    [Fact]
    public async Task The_upload_reports_transport_failures_through_OnError()
    {
        var failed = new TaskCompletionSource<Exception>();
        // Needs nothing to listen on this local port. The call still returns a client, and the
        // refused connection arrives later through onError.
        var client = LogFilesManager.UploadLogFile("http://127.0.0.1:9/none", Encoding.UTF8.GetBytes("x"), "f.log", "p", "n", "i", onError: c => failed.SetResult(c.Error!));
        Assert.NotNull(client);
        Assert.NotNull(await failed.Task.WaitAsync(NetRun.Limit));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class LogManagerConfigTests
{
    /// <summary>
    /// Describes a TextFileTarget to be built later: the two-string constructor is chosen first and
    /// its arguments are then given by key. Instant flush lets a test read a line from the file
    /// straight after logging it.
    /// </summary>
    private static LogManagerConfig.LogTargetInfo FileTarget(string folder, string name)
    {
        var recipe = new ConstructorInfo<ILogTarget>();
        recipe.Type = typeof(TextFileTarget);
        recipe.SetupConstructorInfo(typeof(TextFileTarget).GetConstructor([typeof(string), typeof(string)])!);
        recipe.Params["folder"] = folder;
        recipe.Params["fileName"] = name;
        return new LogManagerConfig.LogTargetInfo { ConstructorInfo = recipe, InstantFlush = true };
    }

    [Fact]
    public void Applying_a_setup_builds_its_targets_and_keeps_the_files_of_recent_runs()
    {
        using var capture = new EngineLogCapture();
        using var dir = new TempDirectory();
        foreach (var stamp in new[] { 1700000001, 1700000002, 1700000003 })
            File.WriteAllText(dir.File($"{LogFilesManager.ProductName}_{stamp}.log"), "old");
        // This recipe has a type but names a property called Missing, and the setup has to get
        // past it to the targets that follow.
        var broken = new ConstructorInfo<ILogTarget> { Type = typeof(TextFileTarget) };
        broken.Properties["Missing"] = 1;
        // Of the four entries one has no type, one is the broken recipe and one is for the editor,
        // so the file target is the one the checks look for.
        var config = new LogManagerConfig
        {
            MaxFileSessions = 2,
            LogMessageFormatterInfo = new ConstructorInfo<ILogMessageFormatter> { Type = typeof(TimeLogMessageFormatter) },
            LogTargetInfos =
            [
                new LogManagerConfig.LogTargetInfo(),
                new LogManagerConfig.LogTargetInfo { ConstructorInfo = broken },
                new LogManagerConfig.LogTargetInfo { ConstructorInfo = new ConstructorInfo<ILogTarget> { Type = typeof(EngineConsoleTarget) }, IfEngineEditor = true },
                FileTarget(dir.Path, $"{LogFilesManager.ProductName}_1700000009.log"),
            ],
        };
        try
        {
            // The limit of 2 includes the new run: of the stamps ending in 1, 2, 3 and 9, just 3
            // and 9 remain. Applying the same setup again must not cost another old file.
            Assert.True(config.InitializeIfNecessary());
            config.Initialize();

            // The entries without a type were reported before the file target came, so it already holds those lines.
            Assert.Equal(
                [$"{LogFilesManager.ProductName}_1700000003.log", $"{LogFilesManager.ProductName}_1700000009.log"],
                LogFilesManager.GetLastLogFiles(dir.Path).Select(Path.GetFileName));
            Assert.IsType<TimeLogMessageFormatter>(LogManager.LogMessageFormatter);
            Assert.False(LogManager.HasEngineConsoleTarget);
            var target = LogManager.GetLogTarget<TextFileTarget>()!;
            LogManager.Info("written");
            // The file already holds earlier lines and the formatter puts the time in front, so
            // the check takes the last line and compares its end.
            Assert.EndsWith("written", File.ReadAllLines(target.FilePath)[^1]);

            var earlier = target;
            // Applying a changed setup replaces the target object, so a reference obtained earlier
            // is no longer the one in use.
            config.LogTargetInfos = [FileTarget(dir.Path, "second.log")];
            config.Initialize();
            Assert.NotSame(earlier, LogManager.GetLogTarget<TextFileTarget>());
        }
        finally
        {
            // In a finally block, because a failed assertion would otherwise leave a running
            // manager and its formatter to the next test.
            LogManager.DisposeLogger();
            LogManager.LogMessageFormatter = null;
        }
    }

    [Fact]
    public void The_engine_time_formatter_stamps_the_sampled_frame()
    {
        using var host = new HeadlessHost();
        var formatter = new EngineTimeLogMessageFormatter(Velk.Logs.VerbosityLevel.None);
        host.Frames(3);
        var line = formatter.FormatLogMessage(LogLevel.Info, "msg", "tag");
        // Verbosity None leaves out the caller part, so the tag directly follows the prefix; F:3
        // matches the three frames just run.
        Assert.Matches(@"^\[.+\] \[F:3 T:\d+\] \(.+\) \[tag\] msg$", line);
        Assert.NotNull(Scenes.FindComponent<EngineTimeSingletoneBehavior>());
        var fromWorker = "";
        // The formatter must also work off the main thread, where it repeats the last sampled
        // frame. The result is read after Join, so the worker's write is complete and visible.
        var worker = new Thread(() => fromWorker = formatter.FormatLogMessage(LogLevel.Info, "w"));
        worker.Start();
        Assert.True(worker.Join(NetRun.Limit));
        Assert.Contains("[F:3 ", fromWorker);
    }
}
