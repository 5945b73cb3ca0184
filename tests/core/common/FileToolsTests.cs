/*
 * Tests file, stream and digest helpers against real files in a temporary directory. xUnit builds
 * a new instance of the class for each test and disposes it afterwards, so every test works in its
 * own TempDirectory. The helpers signal a missing file by null or false, not by an exception, and
 * create parent directories when they write. Where possible the results are checked with System.IO
 * directly, so an error in a helper's write cannot be hidden by the same error in its read.
 */
using System.Text;
using Tessaron.Core.Tests.Support;
using Velk.Common.Utils;

namespace Tessaron.Core.Tests.Common;

public sealed class FileToolsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Missing_files_read_as_nothing_and_delete_or_copy_as_false()
    {
        // The path is only composed here; nothing is created, so every call below meets an absent
        // file or directory.
        var missing = _dir.File("missing.txt");
        Assert.Null(FileTools.ReadAllBytes(missing));
        Assert.Null(FileTools.ReadAllText(missing));
        Assert.Null(FileTools.ReadFileLines(missing));
        Assert.Null(FileTools.GetFilesInDirectory(_dir.File("nodir")));
        Assert.False(FileTools.DeleteFile(missing));
        Assert.False(FileTools.CopyFile(missing, _dir.File("copy.txt")));
        Assert.False(FileTools.DeleteDirectory(_dir.File("nodir")));
        Assert.False(FileTools.IsFileLocked(missing));
    }

    [Fact]
    public void Empty_bytes_create_neither_file_nor_directory()
    {
        var path = Path.Combine(_dir.Path, "sub", "empty.bin");
        // Empty and null data are both ignored before any directory is made, so this method cannot
        // be used to create an empty file.
        FileTools.WriteAllBytes(path, []);
        FileTools.WriteAllBytes(path, null);
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "sub")));
    }

    [Fact]
    public void Text_is_replaced_or_appended_as_utf8_without_mark_in_new_directories()
    {
        var path = Path.Combine(_dir.Path, "a", "b", "text.txt");
        // Neither a nor b exists yet, so the first append has to create the directories and the
        // file. The second must keep what is there.
        FileTools.AppendAllText(path, "one", false);
        FileTools.AppendAllText(path, "-two", false);
        Assert.Equal("one-two", FileTools.ReadAllText(path));
        FileTools.WriteFileText(path, "é");
        // C3 A9 is é in UTF-8. Comparing raw bytes also proves that no byte order mark comes
        // first, which ReadAllText would hide.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_held_open_without_sharing_is_locked_and_not_deleted()
    {
        var path = _dir.File("held.txt");
        File.WriteAllText(path, "x");
        // FileShare.None makes any second open fail while the handle lives. The block must end
        // before the deletion below, which is expected to succeed.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.True(FileTools.IsFileLocked(path));
            Assert.False(FileTools.DeleteFile(path));
        }
        Assert.True(File.Exists(path));
        Assert.True(FileTools.DeleteFile(path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Copy_replaces_the_target_and_move_carries_the_file_into_a_new_directory()
    {
        var source = _dir.File("source.txt");
        var target = Path.Combine(_dir.Path, "out", "target.txt");
        File.WriteAllText(source, "new");
        // CopyFile is tested here for replacing an existing target, so its directory is made
        // beforehand. The move further down gets a directory that does not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "old content");
        Assert.True(FileTools.CopyFile(source, target));
        Assert.Equal("new", File.ReadAllText(target));

        var moved = Path.Combine(_dir.Path, "moved", "m.txt");
        FileTools.MoveFiles(source, moved);
        Assert.False(File.Exists(source));
        Assert.Equal("new", File.ReadAllText(moved));
    }

    [Fact]
    public void WriteToFile_replaces_a_longer_file_entirely()
    {
        var path = _dir.File("w.txt");
        // The old content must be longer than the new. Without truncation, only the first five
        // characters would be replaced and the file would read "shorth longer earlier content".
        File.WriteAllText(path, "a much longer earlier content");
        FileTools.WriteToFile(new MemoryStream(Encoding.ASCII.GetBytes("short")), path, null);
        Assert.Equal("short", File.ReadAllText(path));
    }

    /// <summary>
    /// A rooted second part discards the first, as Path.Combine does. Backslashes are then turned
    /// into forward slashes, including those already in the first part.
    /// </summary>
    [Theory]
    [InlineData("a", "b", true, "a/b")]
    [InlineData("a", "/root", true, "/root")]
    [InlineData("a\\x", "b", true, "a/x/b")]
    public void CombineToPath_follows_platform_rules_then_forward_slashes(string first, string second, bool forward, string expected) =>
        Assert.Equal(expected, FileTools.CombineToPath(first, second, forward));

    [Fact]
    public void GetDirName_gives_the_whole_directory_or_its_last_component()
    {
        // With true the whole directory path is returned, with backslashes normalised; with false
        // only its last component.
        Assert.Equal("/data/logs", FileTools.GetDirName("\\data\\logs\\f.log", true));
        Assert.Equal("logs", FileTools.GetDirName("/data/logs/f.log", false));
    }

    [Fact]
    public void Stream_copy_rejects_small_buffers_and_flushes_after_an_empty_source()
    {
        // 127 is one byte below the smallest accepted buffer; the calls below pass with 128.
        var error = Assert.Throws<ArgumentException>(() => StreamUtils.Copy(new MemoryStream(), new MemoryStream(), new byte[127]));
        Assert.Equal("buffer", error.ParamName);
        Assert.StartsWith("Buffer is too small", error.Message);

        var destination = new FlushCountingStream();
        // The source has no data, so the one flush counted must come from the end of the copy and
        // not from a write.
        StreamUtils.Copy(new MemoryStream(), destination, new byte[128]);
        Assert.Equal(0, destination.Length);
        Assert.Equal(1, destination.Flushes);

        // 1000 bytes need seven full buffers of 128 and a last one of 104. Writing the whole
        // buffer each time would append stale bytes to the copy.
        var big = new byte[1000];
        Random.Shared.NextBytes(big);
        var copy = new MemoryStream();
        StreamUtils.Copy(new MemoryStream(big), copy, new byte[128]);
        Assert.Equal(big, copy.ToArray());
    }

    [Fact]
    public void Md5_digests_are_lower_case_hex_and_missing_files_have_none()
    {
        var empty = _dir.File("empty.bin");
        File.WriteAllBytes(empty, []);
        // This is the well-known MD5 of empty input, so an empty file has a digest while a missing
        // one gives null.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MD5.CalculateFileMD5(empty));
        Assert.Null(MD5.CalculateFileMD5(_dir.File("none")));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5.CalculateStringMD5("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5.CalculateDataMD5("abc"u8.ToArray()));
    }

    /// <summary>
    /// Flush on a MemoryStream has no visible effect, so a counter is needed to observe it.
    /// </summary>
    private sealed class FlushCountingStream : MemoryStream
    {
        public int Flushes { get; private set; }

        public override void Flush()
        {
            Flushes++;
            base.Flush();
        }
    }
}
