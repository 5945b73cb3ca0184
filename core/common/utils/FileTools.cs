/*
 * Wraps the System.IO calls with existence checks, creation of parent folders and a lock probe.
 * Writers go through CreateParentDirectory first, so a target folder need not exist. DeleteFile
 * refuses files that IsFileLocked reports as held, and MoveFiles and CopyFile use it to clear
 * their target. Stream copies end in StreamUtils.Copy. Apart from DeleteDirectory, which logs and
 * returns false, I/O errors past these checks reach the caller.
 */
using System.Text;
using Tessaron.Engine;

namespace Velk.Common.Utils;

/// <summary>Null-safe file and directory operations: missing files read as nothing and delete as false.</summary>
public static class FileTools
{
    /// <summary>
    /// Without a byte order mark, written files start directly with their text.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static byte[]? ReadAllBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static string? ReadAllText(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    public static string[]? ReadFileLines(string path) => File.Exists(path) ? File.ReadAllLines(path) : null;

    public static void WriteFileText(string path, string content) => AppendAllText(path, content, true);

    public static void AppendAllText(string path, string content, bool isReplace)
    {
        CreateParentDirectory(path);
        if (isReplace || !File.Exists(path))
            File.WriteAllText(path, content, Utf8NoBom);
        else
            File.AppendAllText(path, content, Utf8NoBom);
    }

    public static void WriteAllBytes(string path, byte[]? bytes)
    {
        // Null or empty data returns before the file is touched, so an existing file keeps its
        // content.
        if (bytes == null || bytes.Length == 0)
            return;
        CreateParentDirectory(path);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(bytes, 0, bytes.Length);
    }

    public static void CreateDirectory(string? path)
    {
        // Path.GetDirectoryName gives null for a root, which ends here as nothing to create.
        if (string.IsNullOrEmpty(path) || Directory.Exists(path))
            return;
        Directory.CreateDirectory(path);
    }

    /// <summary>Creates the parent directory and opens the file with exactly these settings; the caller owns the stream.</summary>
    public static FileStream CreateStreamWriter(string path, FileMode mode, FileAccess access, FileShare fileShare, bool useAsync, int bufferSize)
    {
        CreateParentDirectory(path);
        return new FileStream(path, mode, access, fileShare, bufferSize, useAsync);
    }

    public static bool IsFileExists(string path) => File.Exists(path);

    public static bool IsDirectoryExists(string path) => Directory.Exists(path);

    public static string[]? GetFilesInDirectory(string path) => Directory.Exists(path) ? Directory.GetFiles(path) : null;

    /// <summary>Whether another holder keeps the file open; a missing file is not locked.</summary>
    public static bool IsFileLocked(string path)
    {
        // Asking for exclusive sharing fails while another handle conflicts with it. The two
        // not-found exceptions derive from IOException, so their clauses must stand before it or a
        // missing file would count as locked. A denied permission is no IOException and passes to
        // the caller.
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public static bool DeleteFile(string path)
    {
        if (!File.Exists(path) || IsFileLocked(path))
            return false;
        File.Delete(path);
        return true;
    }

    public static void MoveFiles(string pathfrom, string pathto)
    {
        if (!File.Exists(pathfrom) || IsFileLocked(pathfrom))
            return;
        // File.Move fails on an existing target, so that is removed first; a locked target stays
        // and makes the move throw.
        DeleteFile(pathto);
        CreateParentDirectory(pathto);
        File.Move(pathfrom, pathto);
    }

    public static bool CopyFile(string pathfrom, string pathto)
    {
        if (!File.Exists(pathfrom))
            return false;
        CreateParentDirectory(pathto);
        // The copy below does not overwrite, so a target that is locked and could not be deleted
        // ends in an IOException, not in false.
        DeleteFile(pathto);
        File.Copy(pathfrom, pathto, false);
        return true;
    }

    public static bool DeleteDirectory(string path)
    {
        if (!Directory.Exists(path))
            return false;
        try
        {
            // A failure partway can leave part of the tree already deleted.
            Directory.Delete(path, true);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error("Problem with deleting dir " + path + ". Exception: " + e);
            return false;
        }
    }

    public static string CombineToPath(string string1, string string2, bool forwardSlash)
    {
        // A rooted later part discards those before it: "a" and "/b" combine to "/b".
        var path = Path.Combine(string1, string2);
        return forwardSlash ? ReplaceBackslashes(path) : path;
    }

    public static string CombineToPath(string string1, string string2, string string3, bool forwardSlash)
    {
        var path = Path.Combine(string1, string2, string3);
        return forwardSlash ? ReplaceBackslashes(path) : path;
    }

    public static string ReplaceBackslashes(string path) => path.Replace('\\', '/');

    public static string? GetDirName(string path, bool fullName)
    {
        // For "a\b\c.txt" the directory is a/b, and its last name, "b", is returned unless the
        // full name is wanted. A bare file name gives an empty string, a root gives null.
        var directory = Path.GetDirectoryName(ReplaceBackslashes(path));
        if (directory == null || fullName)
            return directory;
        return Path.GetFileName(directory);
    }

    /// <summary>Replaces the file's content with the rest of <paramref name="source"/>.</summary>
    public static void WriteToFile(Stream source, string filePath, byte[]? buffer)
    {
        // Created (truncated) rather than opened: a longer old file would otherwise keep its tail.
        using var file = CreateStreamWriter(filePath, FileMode.Create, FileAccess.Write, FileShare.Read, false, 4096);
        CopyTo(source, file, buffer, 81920);
    }

    /// <summary>
    /// bufferSize counts only when no buffer is passed; either way StreamUtils.Copy rejects fewer
    /// than 128 bytes.
    /// </summary>
    public static void CopyTo(Stream source, Stream destination, byte[]? buffer, int bufferSize) =>
        StreamUtils.Copy(source, destination, buffer ?? new byte[bufferSize]);

    /// <summary>
    /// Made absolute first, so a bare "a.txt" resolves to the current directory instead of an empty
    /// parent.
    /// </summary>
    private static void CreateParentDirectory(string path) => CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
}
