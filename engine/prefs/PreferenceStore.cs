/*
 * Keeps settings in three maps, one per value type, filled from the JSON file by the constructor
 * and read from memory afterwards. Setters change only the maps and mark them dirty, so nothing
 * reaches the disk until Save is called. Save writes the maps as three JSON groups through
 * AtomicFile, and Load reads the same groups back. Nothing here locks, so threads sharing a store
 * must take turns.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaron.Engine;

/// <summary>
/// Small player settings by key (integers, floats, strings), kept in one JSON file that is replaced atomically
/// on save. A damaged file gives defaults and a logged warning.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;

    public PreferenceStore(string file)
    {
        File = file;
        Load();
    }

    /// <summary>
    /// Hides the System.IO class of the same name inside this type, so calls to that class are
    /// spelled out in full.
    /// </summary>
    public string File { get; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>
    /// Types are not converted: after SetFloat("a", 2), GetInt("a") gives the default, because the
    /// setter took the key out of all three maps first.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        Remove(key);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        Remove(key);
        strings[key] = value;
        dirty = true;
    }

    /// <summary>Writes a temporary sibling, flushes it to disk and moves it over the file; failures are logged.</summary>
    public void Save()
    {
        // With no changes the write is skipped, unless the file is missing; then even empty maps
        // are written.
        if (!dirty && System.IO.File.Exists(File))
            return;
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, static v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, static v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, static v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(File, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            // Reached only when the write succeeded, so after a logged failure the next Save tries
            // again.
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[Preferences] Cannot save {File}: {e.Message}");
        }
    }

    private void Remove(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    private void Load()
    {
        if (!System.IO.File.Exists(File))
            return;
        try
        {
            var root = JsonNode.Parse(System.IO.File.ReadAllText(File)) as JsonObject
                ?? throw new JsonException("not an object");
            Read(root["ints"], ints, static n => n.GetValue<int>());
            Read(root["floats"], floats, static n => n.GetValue<float>());
            Read(root["strings"], strings, static n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            // A later group can fail after earlier ones were filled, so all three are emptied
            // rather than left half loaded. The dirty flag stays false, so Save leaves the damaged
            // file in place until a setter runs.
            ints.Clear();
            floats.Clear();
            strings.Clear();
            EngineLog.Warning($"[Preferences] {File} is damaged and was ignored: {e.Message}");
        }
    }

    private static void Read<T>(JsonNode? node, Dictionary<string, T> into, Func<JsonNode, T> read)
    {
        if (node is not JsonObject o)
            return;
        foreach (var (key, value) in o)
        {
            if (value is null)
                continue;
            // Caught per entry, so a bad value costs only itself: {"a": 1, "b": "x"} under ints
            // keeps a and warns about b.
            try
            {
                into[key] = read(value);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                EngineLog.Warning($"[Preferences] Ignored '{key}': {e.Message}");
            }
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        // Sorted so that equal settings give the same text whatever order they were set in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            o[key] = make(values[key]);
        return o;
    }
}
