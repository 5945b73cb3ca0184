/*
 * Ties two boolean switches of a view model to the volumes of the sound controller. The
 * constructor sets each switch from the stored volume and then subscribes to it; a later change
 * writes the maximum or minimum mixer volume back.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Sound;

namespace Tessaron.Popups;

/// <summary>The sound and music switches over the sound controller; any non-negative stored volume counts as on.</summary>
public sealed class SoundSettingsPresenter : Presenter
{
    public const string SoundOn = "sound-on";
    public const string MusicOn = "music-on";

    private readonly SoundController _soundController;
    private readonly IMutableProperty<bool> _soundOn;
    private readonly IMutableProperty<bool> _musicOn;

    public SoundSettingsPresenter(IViewModel viewModel, SoundController soundController)
    {
        _soundController = soundController;
        _soundOn = viewModel.GetBoolean(SoundOn)!;
        _soundOn.Value = soundController.SoundVolume >= 0;
        // Subscribed after the initial write, so that write does not itself run the handler and
        // replace a stored volume between the extremes with the maximum.
        Lifetime.Retain(_soundOn, SetSoundVolume);
        _musicOn = viewModel.GetBoolean(MusicOn)!;
        _musicOn.Value = soundController.MusicVolume >= 0;
        Lifetime.Retain(_musicOn, SetMusicVolume);
    }

    private void SetSoundVolume() => _soundController.SoundVolume = _soundOn.Value ? SoundController.MaxMixerVolume : SoundController.MinMixerVolume;

    private void SetMusicVolume() => _soundController.MusicVolume = _musicOn.Value ? SoundController.MaxMixerVolume : SoundController.MinMixerVolume;
}
