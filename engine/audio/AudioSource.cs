namespace Tessaron.Engine;

/// <summary>Plays clips on its object through a mixer group: one looping or single clip, plus one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>The mixer group's name.</summary>
    public string Output = "Sound";

    private Voice? voice;

    public void Play()
    {
        Stop();
        voice = Audio?.Play(Clip, Output, Volume, Loop, Pitch);
    }

    public void Stop()
    {
        Audio?.Stop(voice);
        voice = null;
    }

    /// <summary>Plays a clip once beside whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Audio?.Play(clip, Output, Volume * volumeScale, false, Pitch);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnLateUpdate()
    {
        if (voice is not null)
        {
            voice.Volume = Volume;
            if (!voice.IsPlaying)
                voice = null;
        }
    }

    private static AudioSystem? Audio => EngineHost.Current?.GetModule<AudioSystem>();
}
