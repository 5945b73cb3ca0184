/*
 * Ties two on/off properties to the sound and music volumes. The constructor reads the volumes
 * into the switches, then subscribes so that a toggle writes the maximum or minimum volume back,
 * until Dispose drops both subscriptions.
 */
using Tessaron.Bindings;
using Tessaron.Bindings.Extensions;
using Tessaron.Sound;

namespace Tessaron.Popups;

/// <summary>The pause popup's two sound switches: "sound-on" and "music-on" follow the saved volumes and save each toggle.</summary>
public sealed class BattleSoundSwitches : IDisposable
{
    public const string SoundOn = "sound-on";
    public const string MusicOn = "music-on";

    private readonly DisposableCollection _subscriptions = [];

    public BattleSoundSwitches(IViewModel viewModel, SoundController soundController)
    {
        var sound = viewModel.GetBoolean(SoundOn)!;
        var music = viewModel.GetBoolean(MusicOn)!;
        // Set before subscribing, so this assignment does not call the handlers, which would raise
        // a volume between the limits to the maximum. A volume exactly at the minimum shows as
        // off.
        sound.Value = soundController.SoundVolume > SoundController.MinMixerVolume;
        music.Value = soundController.MusicVolume > SoundController.MinMixerVolume;
        _subscriptions.Retain(sound.Subscribe(on => soundController.SoundVolume = Volume(on)));
        _subscriptions.Retain(music.Subscribe(on => soundController.MusicVolume = Volume(on)));
    }

    public void Dispose() => _subscriptions.Dispose();

    private static float Volume(bool on) => on ? SoundController.MaxMixerVolume : SoundController.MinMixerVolume;
}
