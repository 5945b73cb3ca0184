namespace Tessaron.Engine;

/// <summary>A sound that is playing: what the platform mixes, with its gain worked out each frame.</summary>
public sealed class Voice
{
    public int Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public string Group { get; internal set; } = "";

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; internal set; }

    /// <summary>Volume times the group's gain: what the platform should play at.</summary>
    public float Gain { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds played (real time).</summary>
    public float Elapsed { get; internal set; }

    public bool Paused { get; set; }
}

/// <summary>
/// The engine's mixer: voices started by audio sources, their gains through the mixer groups, and a cap on
/// copies of one clip so a crowded battle does not pile up the same sound into clipping.
/// </summary>
public sealed class AudioSystem : EngineModule
{
    /// <summary>Most copies of one clip that sound at once; a new one replaces the oldest.</summary>
    public const int MaxCopiesPerClip = 3;

    public const int MaxVoices = 32;

    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spare = new();
    private int nextId = 1;

    public AudioMixer Mixer { get; set; } = AudioMixer.CreateDefault();

    /// <summary>Whether a device plays the voices; without one the game runs silent.</summary>
    public bool HasDevice { get; set; }

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Voices that ended since the platform last looked (so it can stop them).</summary>
    public List<int> Ended { get; } = [];

    public Voice? Play(AudioClip? clip, string group, float volume = 1, bool loop = false, float pitch = 1)
    {
        if (clip is null)
            return null;
        var copies = 0;
        Voice? oldest = null;
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Clip, clip) && v.IsPlaying)
            {
                copies++;
                if (oldest is null || v.Elapsed > oldest.Elapsed)
                    oldest = v;
            }
        }

        if (copies >= MaxCopiesPerClip && oldest is not null)
            Stop(oldest);
        if (voices.Count >= MaxVoices)
            Stop(voices[0]);
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Id = nextId++;
        voice.Clip = clip;
        voice.Group = group;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Elapsed = 0;
        voice.Paused = false;
        voice.IsPlaying = true;
        voice.Gain = volume * Mixer.Gain(group);
        voices.Add(voice);
        return voice;
    }

    public void Stop(Voice? voice)
    {
        if (voice is null || !voice.IsPlaying)
            return;
        voice.IsPlaying = false;
        Ended.Add(voice.Id);
        voices.Remove(voice);
        spare.Push(voice);
    }

    protected internal override void OnEndFrame()
    {
        var dt = Host.Time.UnscaledDelta;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Paused)
                v.Elapsed += dt * v.Pitch;
            v.Gain = v.Paused ? 0 : v.Volume * Mixer.Gain(v.Group);
            if (!v.Loop && v.Elapsed > v.Clip.Length + 0.05f)
                Stop(v);
        }
    }
}
