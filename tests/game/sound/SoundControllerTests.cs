/*
 * Checks how SoundController turns pauses and volume choices into mixer values and saved settings,
 * and how SoundSettingsPresenter shows those settings as switches. Each test calls Mount, which
 * gives a new controller the mixer and pushes it into the kernel, then reads the result through
 * Mixer or SaveSoundsVolume. The saved volumes are static state, so a test that depends on them
 * must set them before mounting.
 */
using ReactiveBindings;
using ReactiveBindings.Detail;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Game.Tests.Sound;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// SoundController.Instance and SaveSoundsVolume are shared statics.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SoundControllerTests : IDisposable
{
    private readonly MetaHost host = new();
    private readonly AudioMixer mixer = AudioMixer.CreateDefault();
    private readonly Kernel kernel = new();

    /// <summary>
    /// The kernel goes first, while the host that drove its Push still exists.
    /// </summary>
    public void Dispose()
    {
        kernel.Dispose();
        host.Dispose();
    }

    private SoundController Mount()
    {
        var controller = new SoundController();
        // The mixer is put into the stored field by reflection, and before the push, so the
        // controller already has it when it is mounted.
        StoredFields.Find(typeof(SoundController), "audioMixer")!.SetValue(controller, mixer);
        host.Await(kernel.Push(controller, CancellationToken.None));
        Assert.Same(controller, SoundController.Instance);
        return controller;
    }

    private (float Sound, float Pause, float Music) Mixer()
    {
        mixer.GetFloat(SoundController.SoundVolumeKey, out var sound);
        mixer.GetFloat(SoundController.PauseSoundVolumeKey, out var pause);
        mixer.GetFloat(SoundController.MusicVolumeKey, out var music);
        return (sound, pause, music);
    }

    [Fact]
    public void A_battle_pause_silences_effects_only_and_resuming_gives_back_the_players_choice()
    {
        var sound = Mount();
        Assert.Equal((0f, 0f, 0f), Mixer());

        sound.SetSoundPause(true);
        Assert.Equal((-80f, 0f, 0f), Mixer());
        sound.SetSoundPause(false);
        Assert.Equal((0f, 0f, 0f), Mixer());

        // With the effects volume at its minimum, a pause and resume must end at -80 again; a
        // resume that simply wrote 0 would pass the earlier check but fail here.
        sound.SoundVolume = SoundController.MinMixerVolume;
        Assert.Equal((-80f, -80f, 0f), Mixer());
        sound.SetSoundPause(true);
        sound.SetSoundPause(false);
        Assert.Equal((-80f, -80f, 0f), Mixer());

        sound.MusicVolume = SoundController.MinMixerVolume;
        Assert.Equal((-80f, -80f, -80f), Mixer());
        Assert.Equal((-80f, -80f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));
    }

    /// <summary>
    /// Zero is the boundary and counts as on; -10 is off although it lies above the -80 that
    /// switching off stores.
    /// </summary>
    [Theory]
    [InlineData(-10f, false)]
    [InlineData(0f, true)]
    [InlineData(3f, true)]
    public void The_switches_read_stored_volumes_as_on_when_not_negative_and_showing_them_writes_nothing(float stored, bool on)
    {
        SaveSoundsVolume.SoundVolume = stored;
        SaveSoundsVolume.MusicVolume = stored;
        var sound = Mount();
        var b = new TableBuilder();
        // Both switches start at the opposite of the expected value, so the first check passes
        // only if the presenter really sets them.
        b.Root.Boolean(SoundSettingsPresenter.SoundOn, !on).Boolean(SoundSettingsPresenter.MusicOn, !on);
        var vm = new ViewModel { Table = b.Build() };

        IDisposable presenter = new SoundSettingsPresenter(vm, sound);
        Assert.Equal((on, on), (vm.GetBoolean(SoundSettingsPresenter.SoundOn)!.Value, vm.GetBoolean(SoundSettingsPresenter.MusicOn)!.Value));
        // The stored number must survive being shown: -10 must not become -80, nor 3 become 0.
        Assert.Equal((stored, stored), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));

        vm.GetBoolean(SoundSettingsPresenter.MusicOn)!.Value = !on;
        // Flipping only the music switch writes -80 when it was on and 0 when it was off, and
        // leaves the effects volume as stored.
        Assert.Equal((stored, on ? -80f : 0f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));

        presenter.Dispose();
        // After disposal a flip must no longer reach the settings; with 3 stored, a live presenter
        // would have written -80.
        vm.GetBoolean(SoundSettingsPresenter.SoundOn)!.Value = !on;
        Assert.Equal(stored, SaveSoundsVolume.SoundVolume);
    }
}
