namespace Tessaron.Device.Classes;

/// <summary>This install's analytics device key, made once and kept in the data folder.</summary>
internal static class DeviceKey
{
    public static string Load(string dataPath)
    {
        var file = Path.Combine(dataPath, "device_key.txt");
        try
        {
            if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } stored)
                return stored;
        }
        catch (IOException)
        {
        }

        var key = "mobAndroidID=" + Guid.NewGuid().ToString("N")[..16] + "&platform=desktop";
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(file, key);
        return key;
    }
}
