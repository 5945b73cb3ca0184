/*
 * Keeps the sound and music levels in the preferences under separate keys; a level not yet stored
 * reads as 0, the value SoundController names as its highest.
 */
using Tessaron.Engine;

namespace Tessaron.Sound;

/// <summary>The two volume switches as mixer decibels in the preferences.</summary>
public static class SaveSoundsVolume
{
    public const string SoundsVolumeKey = "sounds_volume";
    public const string MusicVolumeKey = "music_volume";

    public static float SoundVolume
    {
        get => Prefs.GetFloat(SoundsVolumeKey, 0);
        set => Prefs.SetFloat(SoundsVolumeKey, value);
    }

    public static float MusicVolume
    {
        get => Prefs.GetFloat(MusicVolumeKey, 0);
        set => Prefs.SetFloat(MusicVolumeKey, value);
    }
}
