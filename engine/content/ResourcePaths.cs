namespace Tessaron.Engine;

/// <summary>Checks on resource paths: relative, slash-separated, and never leaving the content folder.</summary>
public static class ResourcePaths
{
    public static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>False for an empty path, an absolute one, a drive, or any "." or ".." segment.</summary>
    public static bool IsSafe(string path)
    {
        if (path.Length == 0 || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\'))
            return false;
        foreach (var part in path.Replace('\\', '/').Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        }

        return true;
    }

    /// <summary>The file for a resource path under a root, or an exception when the path would leave it.</summary>
    public static string FileUnder(string root, string path, string extension)
    {
        if (!IsSafe(path))
            throw new ArgumentException($"Resource path '{path}' leaves the content folder", nameof(path));
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, path + extension));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(fullRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path '{path}' leaves the content folder", nameof(path));
        return full;
    }
}
