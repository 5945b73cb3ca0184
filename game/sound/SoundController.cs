/*
 * Plays a scene's effects and music through two sources and keeps the mixer in step with the
 * stored volumes. Mount creates the sources from the template, pushes the stored levels to the
 * mixer and then publishes the controller as Instance; Unmount stops and destroys the sources. The
 * play and stop methods do nothing while a source they need is missing. Volume setters write to
 * both the mixer and the preferences, whereas pausing touches the mixer alone.
 */
using Tessaron.Engine;
using Vault;

namespace Tessaron.Sound;

/// <summary>
/// The sound of one scene: an effects source and a music source on an instantiated template, and the mixer whose
/// parameters carry the player's two switches and the battle pause. The controller mounted last is <see cref="Instance"/>.
/// </summary>
public sealed class SoundController : SyncStorey
{
    public const string SoundVolumeKey = "SoundVolume";
    public const string PauseSoundVolumeKey = "PauseSoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const float MinMixerVolume = -80.0f;
    public const float MaxMixerVolume = 0.0f;

    [Stored]
    private Template? _audioSourceControllerTemplate;

    [Stored]
    private AudioMixer? _audioMixer;

    private AudioSourceController? _audioSourceController;

    public static SoundController? Instance { get; private set; }

    public float SoundVolume
    {
        get => SaveSoundsVolume.SoundVolume;
        set
        {
            SetMixer(SoundVolumeKey, value);
            // The pause parameter follows the same level, so one stored value drives two mixer
            // parameters.
            SetMixer(PauseSoundVolumeKey, value);
            SaveSoundsVolume.SoundVolume = value;
        }
    }

    public float MusicVolume
    {
        get => SaveSoundsVolume.MusicVolume;
        set
        {
            SetMixer(MusicVolumeKey, value);
            SaveSoundsVolume.MusicVolume = value;
        }
    }

    public AudioSourceController? Sources => _audioSourceController;

    public void InitVolume()
    {
        // Levels go from the preferences straight to the mixer, so nothing is written back to the
        // preferences here.
        SetMixer(SoundVolumeKey, SaveSoundsVolume.SoundVolume);
        SetMixer(PauseSoundVolumeKey, SaveSoundsVolume.SoundVolume);
        SetMixer(MusicVolumeKey, SaveSoundsVolume.MusicVolume);
    }

    public void PlayOneShotSound(AudioClip? clip)
    {
        if (clip is null)
            return;
        _audioSourceController?.SoundSource?.PlayOneShot(clip);
    }

    public void PlayLoopSound(AudioClip? clip)
    {
        var source = _audioSourceController?.SoundSource;
        if (clip is null || source is null)
            return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public void StopLoop()
    {
        var source = _audioSourceController?.SoundSource;
        if (source is null)
            return;
        source.Loop = false;
        source.Stop();
    }

    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        var source = _audioSourceController?.MusicSource;
        if (clip is null || source is null)
            return;
        source.Clip = clip;
        source.Loop = isLoop;
        source.Play();
    }

    public void StopMusic() => _audioSourceController?.MusicSource?.Stop();

    public void RandomSoundEffect(AudioClip[]? clips)
    {
        var source = _audioSourceController?.SoundSource;
        if (clips is null || clips.Length == 0 || source is null)
            return;
        // The upper bound of Next is exclusive, so three clips give an index from 0 to 2.
        source.Clip = clips[EngineHost.Require().Random.Next(0, clips.Length)];
        source.Play();
    }

    /// <summary>
    /// Pausing sends -80 to this one parameter and leaves PauseSoundVolume as it was. Because the
    /// stored level is not overwritten, resuming can read it back: a stored -10 goes to -80 and
    /// returns to -10.
    /// </summary>
    public void SetSoundPause(bool isPaused) => SetMixer(SoundVolumeKey, isPaused ? MinMixerVolume : SoundVolume);

    protected override void Mount()
    {
        var audio = EngineHost.Current?.GetModule<AudioSystem>();
        if (audio is not null && _audioMixer is not null)
            audio.Mixer = _audioMixer;
        _audioSourceController = _audioSourceControllerTemplate?.Instantiate().GetComponent<AudioSourceController>();
        InitVolume();
        Instance = this;
    }

    protected override void Unmount()
    {
        // The sources' object may already have been destroyed, in which case there is nothing left
        // to stop.
        if (_audioSourceController is not { IsAlive: true } controller)
            return;
        controller.SoundSource?.Stop();
        controller.MusicSource?.Stop();
        SceneObject.Destroy(controller.SceneObject);
        _audioSourceController = null;
    }

    private void SetMixer(string parameter, float decibels)
    {
        // The controller's own mixer comes first, then the audio system's; with neither, the level
        // is dropped.
        var mixer = _audioMixer ?? EngineHost.Current?.GetModule<AudioSystem>()?.Mixer;
        mixer?.SetFloat(parameter, decibels);
    }
}
