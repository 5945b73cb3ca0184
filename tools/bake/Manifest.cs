using System.Text.Json;

namespace Tessaron.Bake;

/// <summary>The input hash each output was made from, kept beside the outputs. Safe to query from several threads.</summary>
public sealed class Manifest
{
    public const string FileName = "manifest.json";

    private readonly SortedDictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly string folder;

    private Manifest(string folder) => this.folder = folder;

    /// <summary>True when something was added, changed or removed since loading.</summary>
    public bool Dirty { get; private set; }

    /// <summary>A manifest that knows no outputs, so everything is redone.</summary>
    public static Manifest Empty(string folder) => new(folder);

    public static Manifest Load(string folder)
    {
        var manifest = new Manifest(folder);
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return manifest;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            foreach (var (key, value) in stored ?? [])
                manifest.entries[key] = value;
        }
        catch (JsonException)
        {
            // A damaged manifest only costs a full bake.
            manifest.entries.Clear();
        }
        return manifest;
    }

    /// <summary>True when the output exists and was made from exactly this input hash. Marks it as still wanted.</summary>
    public bool IsCurrent(string output, string inputHash)
    {
        lock (entries)
        {
            seen.Add(output);
            return entries.TryGetValue(output, out var stored) && stored == inputHash
                && File.Exists(Path.Combine(folder, output));
        }
    }

    public void Record(string output, string inputHash)
    {
        lock (entries)
        {
            seen.Add(output);
            if (entries.TryGetValue(output, out var stored) && stored == inputHash)
                return;
            entries[output] = inputHash;
            Dirty = true;
        }
    }

    /// <summary>Deletes the outputs whose inputs are gone, and returns how many there were.</summary>
    public int RemoveUnseen()
    {
        var stale = entries.Keys.Where(k => !seen.Contains(k)).ToList();
        foreach (var output in stale)
        {
            entries.Remove(output);
            File.Delete(Path.Combine(folder, output));
            Dirty = true;
        }
        return stale.Count;
    }

    public void Save()
    {
        Directory.CreateDirectory(folder);
        var json = JsonSerializer.Serialize(entries, new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(folder, FileName), json + "\n");
        Dirty = false;
    }
}
