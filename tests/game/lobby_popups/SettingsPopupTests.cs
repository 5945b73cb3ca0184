/*
 * Checks the settings popup in a booted lobby: first the sound and music switches, then the
 * deletion of the player's profile. The switch test compares the mixer with the stored volumes
 * after its clicks, so that the two cannot drift apart. The deletion test goes through the confirm
 * question, the removal of the save file and a restart from the launch scene. The restart replaces
 * the lobby and its kernel, so later checks read them again through LobbyHost.
 */
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Tessaron.Sound;
using Vault;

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
        // The clicks below only flip the switches, so the expected volumes hold only if both start
        // on.
        Assert.True(sound.IsOn && music.IsOn, "first run shows both switches on");

        lobby.Click(sound);
        Assert.False(sound.IsOn);
        // Pairs are (sound, music), with -80 for off and 0 for on. The untouched second value
        // shows that one switch leaves the other's volume alone.
        Assert.Equal((-80f, 0f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal((-80f, 0f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));

        lobby.Click(music);
        Assert.Equal((-80f, -80f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal(-80f, SaveSoundsVolume.MusicVolume);

        lobby.Click(sound);
        Assert.Equal((0f, -80f), (Db(mixer, SoundController.SoundVolumeKey), Db(mixer, SoundController.MusicVolumeKey)));
        Assert.Equal((0f, -80f), (SaveSoundsVolume.SoundVolume, SaveSoundsVolume.MusicVolume));
        lobby.AssertClean();
    }

    [Fact]
    public void Deleting_the_profile_asks_first_then_removes_the_save_file_only_and_starts_again_on_a_new_profile()
    {
        using var lobby = new LobbyHost();
        // Makes sure a save file exists to be deleted, and gives the old profile more gold than a
        // new one starts with.
        lobby.Progression.AddResources([new Resource(0, 777)]);
        Assert.True(File.Exists(lobby.SavePath), "adding gold saves the profile");
        // A second file in the same folder shows whether deletion takes the save alone or the
        // whole folder.
        var neighbour = Path.Combine(lobby.DataPath, "keep.txt");
        File.WriteAllText(neighbour, "mine");
        var gold = lobby.Progression.GoldCurrency;
        var popup = lobby.Open<SettingsPopUp>(PopupDefinition.Settings);
        var confirm = LobbyHost.Object(popup, "Confirm");
        Assert.False(confirm.ActiveInHierarchy);

        lobby.Click(popup, "Panel/Delete");
        Assert.True(confirm.ActiveInHierarchy);
        lobby.Host.Input.FeedKeyTap(Key.Escape);
        lobby.Host.RunFrames(2);
        Assert.False(confirm.ActiveInHierarchy, "Escape takes back the question first");
        Assert.Same(popup, lobby.Popups.CurrentPopup);
        Assert.True(File.Exists(lobby.SavePath));

        lobby.Click(popup, "Panel/Delete");
        // The old profile's last battle was a challenge, after which the lobby opens on the challenges.
        MetaBootstrap.StartFromChallengeScreen = true;
        // The counter is static and keeps growing across tests, so only a rise above this reading,
        // taken before the click, proves a restart.
        var starts = TestLaunchBootstrap.Starts;
        lobby.Click(popup, "Confirm/Panel/Confirm");
        // The old lobby can still meet the other conditions just after the click, so the start
        // count is tested first. The null checks cover the frames in which no lobby is active.
        lobby.RunUntil("the launch scene and the lobby again", () => TestLaunchBootstrap.Starts > starts && lobby.Lobby is not null && lobby.Lobby.Kernel is { } k && k.TryLocate<SoundController>(out _));

        Assert.True(File.Exists(neighbour), "only the save file goes");
        Assert.Equal("mine", File.ReadAllText(neighbour));
        Assert.True(lobby.Progression.GoldCurrency < gold, "the new profile starts without the gold");
        Assert.Single(lobby.Kernel.Storeys.OfType<PlayerProgressionService>());
        // The flag set before deletion is static and would outlive the scene change, so landing on
        // the home screen shows that it did not carry over to the new profile.
        Assert.IsType<HomeScreen>(lobby.Lobby!.screenService.CurrentScreen);
        // Leaving the lobby scene unloads the home screen, whose own leaks are not this popup's.
        lobby.Log.AssertNoErrors();
    }

    private static float Db(AudioMixer mixer, string parameter)
    {
        // Without this check an unknown parameter name would pass on whatever the out value holds
        // as if it were a volume.
        Assert.True(mixer.GetFloat(parameter, out var db), $"no mixer parameter {parameter}");
        return db;
    }
}
