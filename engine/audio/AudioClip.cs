namespace Tessaron.Engine;

/// <summary>A baked sound: the audio file the platform plays, and its length.</summary>
public sealed class AudioClip : Asset
{
    /// <summary>The baked audio file on disk.</summary>
    public string File = "";

    /// <summary>Length in seconds.</summary>
    public float Length;

    /// <summary>Reads the length from a 16-bit PCM WAV header; a missing or odd file gives a clip of length 0.</summary>
    public static AudioClip FromWav(string file)
    {
        var clip = new AudioClip { File = file };
        try
        {
            using var reader = new BinaryReader(System.IO.File.OpenRead(file));
            if (new string(reader.ReadChars(4)) != "RIFF")
                return clip;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
                return clip;
            int channels = 1, rate = 44100, bits = 16;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    clip.Length = size / (float)(channels * rate * Math.Max(1, bits / 8));
                    break;
                }
                else
                {
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            EngineLog.Warning($"[Audio] Cannot read {file}: {e.Message}");
        }

        return clip;
    }
}
