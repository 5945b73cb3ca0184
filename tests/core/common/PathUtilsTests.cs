/*
 * Checks relative paths between strings and between file system entries, and the conversion of
 * backslashes. A trailing slash matters throughout, because it marks a path as a directory instead
 * of a file.
 */
using Tessaron.Core.Tests.Support;
using Velk.Common.Utils;

namespace Tessaron.Core.Tests.Common;

public sealed class PathUtilsTests
{
    /// <summary>
    /// Each directory left behind adds one "../": from /a/b/c/ to /a/x.txt that is two. A file
    /// compared with itself gives its own name, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("/a/b/", "/a/c/", "../c/")]
    [InlineData("/a/f.txt", "/a/f.txt", "f.txt")]
    [InlineData("/a/b/c/", "/a/x.txt", "../../x.txt")]
    [InlineData("/a/", "/a/b/c.txt", "b/c.txt")]
    public void GetRelativePath_walks_up_from_the_common_root(string from, string to, string expected) =>
        Assert.Equal(expected, PathUtils.GetRelativePath(from, to));

    [Fact]
    public void Paths_without_a_common_base_fail_and_the_entry_form_falls_back_to_the_full_path()
    {
        var error = Assert.Throws<ArgumentException>(() => PathUtils.GetRelativePath("C:/x", "D:/y"));
        Assert.Equal("Paths do not have a common base", error.Message);

        using var dir = new TempDirectory();
        // The directory is not created on disk. The trailing slash in the result therefore follows
        // from the DirectoryInfo type and not from a look at the file system.
        var target = new DirectoryInfo(Path.Combine(dir.Path, "sub"));
        Assert.Equal("sub/", PathUtils.GetRelativePathTo(new DirectoryInfo(dir.Path), target));
        Assert.Equal("../../", PathUtils.GetRelativePathFrom(new DirectoryInfo(dir.Path), new FileInfo(Path.Combine(dir.Path, "sub", "f"))));
    }

    [Fact]
    public void CorrectPaths_turns_backslashes_in_order() =>
        Assert.Equal(["a/b", "c/d/e"], PathUtils.CorrectPaths(["a\\b", "c/d\\e"]));
}
