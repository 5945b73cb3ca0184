using System.Text.Json;
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Writes, reads and deletes one JSON save file in a data directory.</summary>
public sealed class FileDataHandler(string dataDirPath, string dataFileName)
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private readonly string dataDirPath = dataDirPath;
    private readonly string dataFileName = dataFileName;

    private string FullPath => Path.Combine(dataDirPath, dataFileName);

    /// <summary>Builds the serializer's description of a saved type now (on any thread), so the first save or load does not.</summary>
    public static void Prepare<T>() => Options.GetTypeInfo(typeof(T));

    // Fixed before first use: only settled options keep the type descriptions they build.
    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// Replaces the file with the serialised data through a flushed temporary sibling, so a failure at any point
    /// leaves the previous file whole. Failures are logged and the game goes on.
    /// </summary>
    public void Save<T>(T data)
    {
        var fullPath = FullPath;
        try
        {
            AtomicFile.WriteAllText(fullPath, JsonSerializer.Serialize(data, Options));
        }
        catch (Exception e)
        {
            EngineLog.Error("Error occured when trying to save data to file: " + fullPath + "\n" + e);
        }
    }

    /// <summary>The stored data, or null when there is no file or it cannot be read; an unreadable file is kept aside.</summary>
    public T? Load<T>()
        where T : class
    {
        var fullPath = FullPath;
        if (!File.Exists(fullPath))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(fullPath), Options)
                ?? throw new JsonException("The document holds no data");
        }
        catch (Exception e)
        {
            EngineLog.Error("Failed to delete load data data for profileId:  at path: " + fullPath + "\n" + e);
            MoveAside(fullPath);
            return null;
        }
    }

    public bool TryLoad<T>(out T result)
        where T : class
    {
        result = Load<T>()!;
        return result is not null;
    }

    public void Delete()
    {
        var fullPath = FullPath;
        try
        {
            if (File.Exists(fullPath))
                File.Delete(fullPath);
            else
                EngineLog.Warning("Tried to delete profile data, but data was not found at path: " + fullPath);
        }
        catch (Exception e)
        {
            EngineLog.Error("Failed to delete profile data at path: " + fullPath + "\n" + e);
        }
    }

    // The next save would replace an unreadable file; keep it under a name no other file has, for recovery.
    private static void MoveAside(string fullPath)
    {
        var stamp = CurrentTimeProvider.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var target = attempt == 0 ? $"{fullPath}.unreadable-{stamp}" : $"{fullPath}.unreadable-{stamp}-{attempt}";
            try
            {
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                File.Move(fullPath, target, overwrite: false);
                EngineLog.Warning("Unreadable save data kept at path: " + target);
                return;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(fullPath))
            {
                // Another file took the name between the check and the move; try the next one.
            }
            catch (Exception e)
            {
                EngineLog.Error("Failed to keep unreadable save data at path: " + fullPath + "\n" + e);
                return;
            }
        }

        EngineLog.Error("Failed to keep unreadable save data at path: " + fullPath + ": no free name");
    }
}
