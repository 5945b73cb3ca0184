using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>The battle's way to the game's sound controller: one-shot clips and the sound pause.</summary>
public static class BattleSound
{
    /// <summary>The sound output of the running battle; none plays nothing.</summary>
    public static IBattleSoundOutput? Output { get; set; }

    public static void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            Output?.PlayOneShotSound(clip);
    }

    public static void SetSoundPause(bool isPaused) => Output?.SetSoundPause(isPaused);
}

/// <summary>What the battle needs of the sound controller.</summary>
public interface IBattleSoundOutput
{
    void PlayOneShotSound(AudioClip clip);

    void SetSoundPause(bool isPaused);
}
