using Tessaron.Engine;
using Tessaron.Sound;

namespace Tessaron.Game;

/// <summary>The battle's way to the shared sound controller: one-shot clips and the sound pause; silent without one.</summary>
public static class BattleSound
{
    public static void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            SoundController.Instance?.PlayOneShotSound(clip);
    }

    public static void SetSoundPause(bool isPaused) => SoundController.Instance?.SetSoundPause(isPaused);
}
