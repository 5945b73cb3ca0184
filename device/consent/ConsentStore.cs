/*
 * Keeps the consent answer and CCPA choice in memory, backed by one small JSON file. Each public
 * member takes the lock; the getters and setters call Load first, which reads the file at most
 * once, and the setters then call Save. Reset clears both values and deletes the file.
 */
using System.Text.Json.Nodes;

namespace Tessaron.Device.Consent;

/// <summary>The player's answer in the consent window and their CCPA choice, remembered until the module is reset.</summary>
public sealed class ConsentStore(string file)
{
    /// <summary>
    /// Guards the three fields and the file together. Load and Save don't take it themselves, so
    /// call them only while holding it.
    /// </summary>
    private readonly object gate = new();
    private bool loaded;
    private bool accepted;
    private int ccpaPreference;

    public bool Accepted
    {
        get
        {
            lock (gate)
            {
                Load();
                return accepted;
            }
        }
    }

    public int CcpaPreference
    {
        get
        {
            lock (gate)
            {
                Load();
                return ccpaPreference;
            }
        }
    }

    public void Accept()
    {
        lock (gate)
        {
            // Loading first matters: Save writes both values, so without it a CCPA choice already
            // on disk would be overwritten with 0.
            Load();
            accepted = true;
            Save();
        }
    }

    public void SetCcpaPreference(int preference)
    {
        lock (gate)
        {
            Load();
            ccpaPreference = preference;
            Save();
        }
    }

    public void Reset()
    {
        lock (gate)
        {
            accepted = false;
            ccpaPreference = 0;
            // Marks the cleared values as current, so a later read doesn't go back to the file.
            loaded = true;
            File.Delete(file);
        }
    }

    private void Load()
    {
        if (loaded)
            return;
        loaded = true;
        try
        {
            if (File.Exists(file) && JsonNode.Parse(File.ReadAllText(file)) is JsonObject o)
            {
                // A missing key takes its default: {"ccpa":1} means not accepted, with preference
                // 1.
                accepted = o["accepted"]?.GetValue<bool>() ?? false;
                ccpaPreference = o["ccpa"]?.GetValue<int>() ?? 0;
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or IOException)
        {
            // A damaged answer counts as no answer: the window asks again.
            accepted = false;
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Written beside the real file and then moved over it, so a failed write leaves the
        // previous answer in place.
        var temp = file + ".tmp";
        File.WriteAllText(temp, new JsonObject { ["accepted"] = accepted, ["ccpa"] = ccpaPreference }.ToJsonString());
        File.Move(temp, file, overwrite: true);
    }
}
