using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Tessaron.Sound;

namespace Tessaron.Game.Tests.LobbyPopups;

[Collection(EngineCollection.Name)]
public sealed class SettingsPopupTests
{
    [Fact]
    public void The_switches_mute_and_restore_sound_and_music_in_the_mixer_and_the_preferences()
    {
        using var lobby = new LobbyHost();
        var popup = lobby.Open<SettingsPopUp>(PopupDefinition.Settings);
        var mixer = lobby.Host.GetModule<AudioSystem>()!.Mixer!;
        var sound = (Toggle)lobby.Control(popup, "Panel/Rows/Sound/Switch");
        var music = (Toggle)lobby.Control(popup, "Panel/Rows/Music/Switch");
        Assert.True(sound.IsOn && music.IsOn, "first run shows both switches on");

        lobby.Click(sound);
        Assert.False(sound.IsOn);
        Assert.Equal((-80f, 0f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal((-80f, 0f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));

        lobby.Click(music);
        Assert.Equal((-80f, -80f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal(-80f, SaveSoundsVolume.MusicVolume);

        lobby.Click(sound);
        Assert.Equal((0f, -80f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal((0f, -80f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));
        lobby.Log.AssertNoErrors();
    }

    private static float Db(AudioMixer mixer, string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var db), $"no mixer parameter {parameter}");
        return db;
    }
}
