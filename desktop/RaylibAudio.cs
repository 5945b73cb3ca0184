/*
 * Mirrors the engine's voices into Raylib playback. Each Update first stops the voices the engine
 * has ended, then starts those it has not seen before and passes on their gain; the voice id links
 * the two sides. Loaded clips are cached by file path and stay loaded until Dispose, which stops
 * playback, unloads the clips and closes the device, in that order.
 */
using Raylib_cs;
using Tessaron.Engine;

namespace Tessaron.Desktop;

/// <summary>
/// Plays the engine's voices: short clips as sounds (an alias per copy), looping ones as streams. Without an
/// audio device it does nothing and the game runs silent.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly AudioSystem audio;
    private readonly Dictionary<string, Raylib_cs.Sound> sounds = [];
    private readonly Dictionary<string, Music> streams = [];
    private readonly Dictionary<int, Playing> playing = [];
    private readonly List<int> gone = [];

    public RaylibAudio(AudioSystem audio)
    {
        this.audio = audio;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        audio.HasDevice = Ready;
        if (!Ready)
            EngineLog.Info("[Audio] No sound device: the game runs silent");
        else
            Raylib.SetMasterVolume(0.9f);
    }

    public bool Ready { get; }

    public void Update()
    {
        if (!Ready)
        {
            // The list is emptied here even when silent, since this class is what consumes it;
            // otherwise ended ids would pile up.
            audio.Ended.Clear();
            return;
        }

        foreach (var id in audio.Ended)
        {
            // A voice whose file was missing never entered the table, so its id is simply skipped.
            if (playing.Remove(id, out var p))
                p.Stop();
        }

        audio.Ended.Clear();
        foreach (var v in audio.Voices)
        {
            if (!playing.TryGetValue(v.Id, out var p))
            {
                p = Start(v);
                // Nothing is stored for a voice that could not start, so it is tried again on the
                // next update for as long as the engine lists it.
                if (p is null)
                    continue;
                playing[v.Id] = p;
            }

            p.Update(v.Gain);
        }

        gone.Clear();
        foreach (var (id, p) in playing)
        {
            if (!p.Alive)
                gone.Add(id);
        }

        foreach (var id in gone)
            playing.Remove(id);
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        // Stopping releases the aliases first, because they share sample data with the sounds
        // unloaded next.
        foreach (var p in playing.Values)
            p.Stop();
        foreach (var s in sounds.Values)
            Raylib.UnloadSound(s);
        foreach (var m in streams.Values)
            Raylib.UnloadMusicStream(m);
        Raylib.CloseAudioDevice();
    }

    private Playing? Start(Voice v)
    {
        var file = v.Clip.File;
        if (!File.Exists(file))
            return null;
        if (v.Loop)
        {
            if (!streams.TryGetValue(file, out var music))
            {
                music = Raylib.LoadMusicStream(file);
                streams[file] = music;
            }

            Raylib.SetMusicVolume(music, v.Gain);
            Raylib.PlayMusicStream(music);
            return new Playing(music);
        }

        if (!sounds.TryGetValue(file, out var sound))
        {
            sound = Raylib.LoadSound(file);
            sounds[file] = sound;
        }

        // An alias has its own volume and pitch but borrows the samples, so one clip can overlap
        // itself without being loaded twice.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, v.Gain);
        Raylib.SetSoundPitch(alias, v.Pitch);
        Raylib.PlaySound(alias);
        return new Playing(alias);
    }

    private sealed class Playing
    {
        private readonly Raylib_cs.Sound sound;
        private readonly Music music;
        private readonly bool isMusic;
        /// <summary>
        /// Differs from any gain of 0 or more, so the first Update sets the volume.
        /// </summary>
        private float gain = -1;

        public Playing(Raylib_cs.Sound sound) => this.sound = sound;

        public Playing(Music music)
        {
            this.music = music;
            isMusic = true;
        }

        public bool Alive { get; private set; } = true;

        public void Update(float newGain)
        {
            if (isMusic)
            {
                // A stream is decoded piece by piece and falls silent unless its buffers are
                // refilled regularly, so this runs even when the gain has not changed.
                Raylib.UpdateMusicStream(music);
                if (newGain != gain)
                    Raylib.SetMusicVolume(music, newGain);
            }
            else
            {
                if (newGain != gain)
                    Raylib.SetSoundVolume(sound, newGain);
            }

            gain = newGain;
        }

        public void Stop()
        {
            // Makes a second Stop harmless: the alias is unloaded only once.
            if (!Alive)
                return;
            Alive = false;
            if (isMusic)
            {
                Raylib.StopMusicStream(music);
            }
            else
            {
                Raylib.StopSound(sound);
                // Only the alias goes; the sound it borrows from stays in the cache for the next
                // voice.
                Raylib.UnloadSoundAlias(sound);
            }
        }
    }
}
