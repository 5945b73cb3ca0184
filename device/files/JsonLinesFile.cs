using System.Text;
using System.Text.Json.Nodes;

namespace Tessaron.Device.Files;

/// <summary>
/// An append-only file of JSON lines with a size cap: when a line would take it past the cap, the file becomes
/// the one older generation ("NAME.1") and a new one begins. Safe to use from any thread.
/// </summary>
public sealed class JsonLinesFile(string path, long maxBytes)
{
    private readonly object gate = new();

    public string Path { get; } = path;

    public string OlderPath => Path + ".1";

    public long MaxBytes { get; } = maxBytes;

    public void Append(JsonObject line) => AppendAll([line.ToJsonString()]);

    /// <summary>Writes the lines in order and flushes them to the system before returning.</summary>
    public void AppendAll(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
            return;
        lock (gate)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            try
            {
                foreach (var line in lines)
                {
                    var bytes = Encoding.UTF8.GetBytes(line + "\n");
                    if (size > 0 && size + bytes.Length > MaxBytes)
                    {
                        stream.Dispose();
                        File.Move(Path, OlderPath, overwrite: true);
                        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                        size = 0;
                    }

                    stream.Write(bytes);
                    size += bytes.Length;
                }

                stream.Flush(flushToDisk: false);
            }
            finally
            {
                stream.Dispose();
            }
        }
    }

    /// <summary>Every line of both generations, oldest first.</summary>
    public List<string> ReadAll()
    {
        lock (gate)
        {
            var lines = new List<string>();
            if (File.Exists(OlderPath))
                lines.AddRange(File.ReadAllLines(OlderPath));
            if (File.Exists(Path))
                lines.AddRange(File.ReadAllLines(Path));
            return lines;
        }
    }
}
