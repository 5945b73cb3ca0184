/*
 * Starts the published executable as a child process and checks its exit code and its two output
 * streams. One test copies the published folder without its top-level content folder into a
 * temporary directory and expects a refusal; the other runs the published program where it stands
 * and asks for help. Both go through Run, and both need a published build, which
 * PublishedGameTests.PublishedExecutable asserts is there.
 */
using System.Diagnostics;

namespace Tessaron.Desktop.Tests;

/// <summary>The published program started from the command line, where it stops before opening a window.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tessaron-launch", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The help test never creates this folder, and deleting a missing one would throw.
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    [Fact]
    public void A_program_moved_away_from_its_content_says_where_it_looked_and_writes_nothing()
    {
        var published = Path.GetDirectoryName(PublishedGameTests.PublishedExecutable())!;
        var program = Path.Combine(root, "game");
        CopyWithoutContent(published, program);
        // Walks from the copy up to the filesystem root, so a stray content/data folder on the way
        // fails here, before the program is started.
        for (var dir = new DirectoryInfo(program); dir is not null; dir = dir.Parent)
            Assert.False(Directory.Exists(Path.Combine(dir.FullName, "content", "data")), $"a content folder above the copy: {dir.FullName}");

        var data = Path.Combine(root, "data");
        var (code, output, error) = Run(Path.Combine(program, "Tessaron.Desktop"), "--data", data);

        Assert.Equal(1, code);
        Assert.Contains("could not find its content", error, StringComparison.Ordinal);
        Assert.Contains(program, error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error + output, StringComparison.Ordinal);
        // A missing data folder passes, and so does an empty one; a single entry in it fails.
        Assert.False(Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any(), "the data folder was written");
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output, error) = Run(PublishedGameTests.PublishedExecutable(), "--help");

        Assert.Equal(0, code);
        Assert.StartsWith("usage: tessaron [--help] [--data DIR]", output, StringComparison.Ordinal);
        Assert.Equal("", error);
    }

    private static void CopyWithoutContent(string from, string to)
    {
        // Folders come first because File.Copy does not create the one it copies into.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, dir);
            if (!IsContent(relative))
                Directory.CreateDirectory(Path.Combine(to, relative));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (!IsContent(relative))
                File.Copy(file, Path.Combine(to, relative));
        }

        File.SetUnixFileMode(Path.Combine(to, "Tessaron.Desktop"), File.GetUnixFileMode(Path.Combine(from, "Tessaron.Desktop")));
    }

    /// <summary>
    /// Matches only at the top level: "content" and "content/data" are left out, while
    /// "contents.txt" and "lib/content" are copied.
    /// </summary>
    private static bool IsContent(string relative) =>
        relative == "content" || relative.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static (int Code, string Output, string Error) Run(string exe, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Standard error is drained while standard output is read to its end; otherwise a child
        // filling the error pipe would block, and both sides would wait forever.
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the program did not stop");
        return (p.ExitCode, output, error.Result);
    }
}
