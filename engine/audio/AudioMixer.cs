namespace Tessaron.Engine;

/// <summary>A mixer group: its volume in decibels, its parent, and the name under which code may set it.</summary>
public sealed class MixerGroup
{
    public string Name = "";
    public string Parent = "";
    public float VolumeDb;

    /// <summary>The exposed parameter that sets <see cref="VolumeDb"/>, or empty.</summary>
    public string Parameter = "";
}

/// <summary>Groups of voices with volumes in decibels that multiply down the tree; parameters are exposed by name.</summary>
public sealed class AudioMixer : Asset
{
    /// <summary>The quietest level; at or below it a group is silent.</summary>
    public const float SilentDb = -80f;

    public List<MixerGroup> Groups = [];

    public MixerGroup? Find(string name)
    {
        foreach (var g in Groups)
        {
            if (g.Name == name)
                return g;
        }

        return null;
    }

    /// <summary>Sets an exposed parameter; false when no group exposes it.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        foreach (var g in Groups)
        {
            if (g.Parameter == parameter)
            {
                g.VolumeDb = float.IsNaN(decibels) ? 0 : Math.Clamp(decibels, SilentDb, 20f);
                return true;
            }
        }

        return false;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        foreach (var g in Groups)
        {
            if (g.Parameter == parameter)
            {
                decibels = g.VolumeDb;
                return true;
            }
        }

        decibels = 0;
        return false;
    }

    /// <summary>The linear gain of a group: every ancestor's volume multiplied in.</summary>
    public float Gain(string group)
    {
        var gain = 1f;
        var guard = 0;
        for (var g = Find(group); g is not null && guard++ < 16; g = g.Parent.Length == 0 ? null : Find(g.Parent))
            gain *= ToLinear(g.VolumeDb);
        return gain;
    }

    public static float ToLinear(float db) => db <= SilentDb ? 0 : MathF.Pow(10f, db / 20f);

    /// <summary>A mixer with master, music and sound groups, and a pause group under sound.</summary>
    public static AudioMixer CreateDefault() => new()
    {
        Groups =
        [
            new MixerGroup { Name = "Master" },
            new MixerGroup { Name = "Music", Parent = "Master", Parameter = "MusicVolume" },
            new MixerGroup { Name = "Sound", Parent = "Master", Parameter = "SoundVolume" },
            new MixerGroup { Name = "PauseSound", Parent = "Sound", Parameter = "PauseSoundVolume" },
        ],
    };
}
