namespace Tessaron.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content whole.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        RemoveStaleTemporaries(folder, Path.GetFileName(path));
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>Temporaries that a process killed mid-write left behind; the file itself is whole either way.</summary>
    private static void RemoveStaleTemporaries(string folder, string name)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, $".{name}.*.tmp"))
            {
                var pid = Path.GetFileName(stale).AsSpan($".{name}.".Length);
                var dot = pid.IndexOf('.');
                if (dot > 0 && int.TryParse(pid[..dot], out var owner) && owner != Environment.ProcessId && !IsRunning(owner))
                    File.Delete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost only disk space; a failed clean-up must not stop the save.
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
