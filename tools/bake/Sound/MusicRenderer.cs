namespace Tessaron.Bake.Sound;

/// <summary>Renders a score to a stereo loop whose last sample runs straight on into its first.</summary>
public static class MusicRenderer
{
    public static float[][] Render(Score score)
    {
        const int rate = Synth.SampleRate;
        var loop = score.LoopFrames(rate);
        // One extra bar catches notes ringing past the loop's end, plus room for the reverb to die away.
        var tail = (int)((score.BeatsPerBar * score.BeatSeconds + (score.Reverb is { } r ? Reverb.TailSeconds(r) : 0)) * rate);
        var left = new float[loop + tail];
        var right = new float[loop + tail];
        var parts = new (float[] Left, float[] Right)[score.Tracks.Count];
        Parallel.For(0, parts.Length, t => parts[t] = RenderTrack(score, score.Tracks[t], loop, left.Length));
        // Summed in track order, so the same score always bakes to the same bytes.
        foreach (var (trackLeft, trackRight) in parts)
        {
            for (var i = 0; i < left.Length; i++)
            {
                left[i] += trackLeft[i];
                right[i] += trackRight[i];
            }
        }

        if (score.Reverb is { } reverb)
        {
            Reverb.Apply(left, reverb, rate, 0);
            Reverb.Apply(right, reverb, rate, 23);
        }

        var channels = new[] { Fold(left, loop), Fold(right, loop) };
        Levels.NormalisePeak(channels, score.PeakDb);
        return channels;
    }

    private static (float[] Left, float[] Right) RenderTrack(Score score, Track track, int loop, int length)
    {
        var left = new float[length];
        var right = new float[length];
        var panAngle = (track.Pan + 1) * Math.PI / 4;
        var leftGain = (float)(Math.Cos(panAngle) * track.Gain);
        var rightGain = (float)(Math.Sin(panAngle) * track.Gain);
        var cache = new Dictionary<(double, double), float[]>();
        foreach (var note in track.Notes)
        {
            var gate = note.Beats * score.BeatSeconds;
            var start = (int)Math.Round(note.Beat * score.BeatSeconds * Synth.SampleRate);
            IEnumerable<double> ratios = note.Frequencies.Count == 0 ? [1.0] : note.Frequencies.Select(f => f / track.Recipe.Root);
            foreach (var ratio in ratios)
            {
                if (!cache.TryGetValue((ratio, gate), out var voice))
                    cache[(ratio, gate)] = voice = Synth.RenderDry(track.Recipe, ratio, gate);
                var gain = (float)note.Velocity;
                for (var i = 0; i < voice.Length; i++)
                {
                    // Anything past the buffer wraps into the loop, where it would sound on a later pass.
                    var at = start + i < length ? start + i : (start + i) % loop;
                    left[at] += voice[i] * gain * leftGain;
                    right[at] += voice[i] * gain * rightGain;
                }
            }
        }
        return (left, right);
    }

    /// <summary>Adds everything after the loop's end onto its start, so the loop sounds as it would when repeated.</summary>
    public static float[] Fold(float[] samples, int loop)
    {
        var result = samples[..loop];
        for (var i = loop; i < samples.Length; i++)
            result[i % loop] += samples[i];
        return result;
    }
}
