/*
 * Checks that preferences reach the disk and come back, and how the audio mixer turns decibels
 * into gain. The store tests write to a file with a fresh name in the temp folder, then open a
 * second store on the same path, so the values asserted come from the file and not from the first
 * store's memory.
 */
namespace Tessaron.Engine.Tests;

public sealed class PreferenceTests
{
    [Fact]
    public void ValuesSurviveASaveAndTheirKindsStaySeparate()
    {
        var file = Path.Combine(Path.GetTempPath(), $"prefs-{Guid.NewGuid():N}.json");
        var a = new PreferenceStore(file);
        a.SetInt("level", 3);
        a.SetFloat("music", -80f);
        a.SetString("name", "Ada");
        a.Save();
        var b = new PreferenceStore(file);
        Assert.Equal(3, b.GetInt("level"));
        Assert.Equal(-80f, b.GetFloat("music"));
        Assert.Equal("Ada", b.GetString("name"));
        // "level" was stored as an int, so asking for a float of that name gives the default, not
        // 3.
        Assert.Equal(0f, b.GetFloat("level"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, $".{Path.GetFileName(file)}*"));
        File.Delete(file);
    }

    [Fact]
    public void ASaveClearsWhatAKilledWriterLeftBehind()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"prefs-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "preferences.json");
        var stale = Path.Combine(folder, ".preferences.json.999999999.0123.tmp");
        File.WriteAllText(stale, "half");
        var store = new PreferenceStore(file);
        store.SetInt("x", 1);
        store.Save();
        Assert.False(File.Exists(stale));
        Assert.Equal(1, new PreferenceStore(file).GetInt("x"));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"level\": \"three\"}, \"floats\": {\"music\": 0.5}}")]
    [InlineData("")]
    public void ADamagedFileGivesDefaultsAndAWarning(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), $"prefs-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, text);
        var log = new RecordingLog();
        var previous = EngineLog.Handler;
        // The handler is static and shared, so the finally block puts the old one back even when
        // an assertion throws.
        EngineLog.Handler = log;
        try
        {
            var store = new PreferenceStore(file);
            Assert.Equal(7, store.GetInt("level", 7));
            Assert.NotEmpty(log.Problems);
        }
        finally
        {
            EngineLog.Handler = previous;
            File.Delete(file);
        }
    }

    [Fact]
    public void TheHostSavesPreferencesWhenItQuits()
    {
        string file;
        using (var f = new HostFixture())
        {
            Prefs.SetInt("Battle_IsTimeAccelerated", 0);
            file = f.Host.Preferences.File;
            f.Host.Shutdown();
            // The default of 1 differs from the stored 0, so a value that was never saved would
            // fail here.
            Assert.Equal(0, new PreferenceStore(file).GetInt("Battle_IsTimeAccelerated", 1));
        }
    }

    [Fact]
    public void TheMixerMultipliesGroupVolumesDownItsTree()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat("SoundVolume", -80));
        // Exactly zero, where the plain formula 10^(-80/20) would still leave 0.0001.
        Assert.Equal(0, mixer.Gain("PauseSound"));
        Assert.Equal(1, mixer.Gain("Music"), 3);
        Assert.True(mixer.SetFloat("SoundVolume", -6));
        // 10^(-6/20) is about 0.501, which rounds to 0.50 at two decimals.
        Assert.Equal(0.5f, mixer.Gain("PauseSound"), 2);
        Assert.False(mixer.SetFloat("Nope", 0));
    }
}
