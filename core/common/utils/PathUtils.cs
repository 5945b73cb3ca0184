/*
 * Works on paths as text split at forward slashes, without touching the disk. GetRelativePathTo
 * turns both entries into normalised full paths, closing directories with a slash, and lets
 * GetRelativePath compare them part by part.
 */
using System.Text;

namespace Velk.Common.Utils;

/// <summary>Forward-slash path normalisation and relative paths between entries.</summary>
public static class PathUtils
{
    public static string CorrectPath(string path) => path.Replace('\\', '/');

    public static List<string> CorrectPaths(IEnumerable<string> paths) => paths.Select(CorrectPath).ToList();

    public static string GetRelativePathTo(FileSystemInfo from, FileSystemInfo to)
    {
        var toPath = EntryPath(to);
        string result;
        try
        {
            result = GetRelativePath(EntryPath(from), toPath);
        }
        catch (Exception)
        {
            // With no common base, such as two different drives, the full target path is returned.
            result = toPath;
        }
        if (to is DirectoryInfo && !result.EndsWith('/'))
            result += "/";
        return result;
    }

    public static string GetRelativePathFrom(FileSystemInfo to, FileSystemInfo from) => GetRelativePathTo(from, to);

    /// <summary>The path from <paramref name="absPath"/> to <paramref name="relTo"/>, both split at "/".</summary>
    public static string GetRelativePath(string absPath, string relTo)
    {
        var absParts = absPath.Split('/');
        var relParts = relTo.Split('/');
        var length = Math.Min(absParts.Length, relParts.Length);
        var lastCommonRoot = -1;
        for (var index = 0; index < length; index++)
        {
            // The comparison is case-sensitive, so "Data" and "data" count as different folders.
            if (!string.Equals(absParts[index], relParts[index], StringComparison.Ordinal))
                break;
            lastCommonRoot = index;
        }
        if (lastCommonRoot == -1)
            throw new ArgumentException("Paths do not have a common base");

        // From "/a/b/" to "/a/c/d.txt" the common part ends at "a": "b" adds "../", then "c/" and
        // "d.txt" follow, giving "../c/d.txt".
        var relativePath = new StringBuilder();
        for (var index = lastCommonRoot + 1; index < absParts.Length; index++)
        {
            // The empty part behind a directory's closing slash is not a level to climb.
            if (absParts[index].Length > 0)
                relativePath.Append("../");
        }
        for (var index = lastCommonRoot + 1; index < relParts.Length - 1; index++)
            relativePath.Append(relParts[index]).Append('/');
        relativePath.Append(relParts[^1]);
        return relativePath.ToString();
    }

    private static string EntryPath(FileSystemInfo entry)
    {
        var path = CorrectPath(entry.FullName);
        return entry is DirectoryInfo ? path.TrimEnd('/') + "/" : path;
    }
}
