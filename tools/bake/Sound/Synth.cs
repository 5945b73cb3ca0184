/*
 * Renders a recipe by expanding its layers into voices, each with a start time, pitch and
 * envelope, and adding them into one buffer. RenderDry does that work for both effects and score
 * notes. RenderEffect adds the finishing steps for a standalone sound, while MusicRenderer takes
 * the dry result and does its own mixing, reverb and levelling. Inside RenderVoice a sample passes
 * from oscillator or noise through filter, drive and envelope, in that order.
 */
using NWaves.Filters.Base;
using BiQuad = NWaves.Filters.BiQuad;

namespace Tessaron.Bake.Sound;

/// <summary>Renders recipes to mono samples.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // Filter coefficients are recomputed this often during a cutoff sweep: cheap, and too fast to hear as steps.
    private const int FilterBlock = 32;

    /// <summary>A finished effect: layers, reverb, length cap, trimmed silence, normalised to the recipe's peak.</summary>
    public static float[] RenderEffect(Recipe recipe)
    {
        var samples = RenderDry(recipe, transpose: 1, gate: null);
        if (recipe.Reverb is { } reverb)
        {
            // The added samples are silent and give the reverb room to ring after the dry sound
            // ends.
            Array.Resize(ref samples, samples.Length + (int)(Reverb.TailSeconds(reverb) * SampleRate));
            Reverb.Apply(samples, reverb, SampleRate, 0);
        }
        // Trimming comes before the length cap, so a sound whose audible part already fits is not
        // cut or given the longer fade.
        samples = TrimSilence(samples);
        var fade = 0.02;
        if (recipe.Length is { } length && samples.Length > length * SampleRate)
        {
            // A cut tail may still be ringing: let it die over the last part instead of stopping short.
            Array.Resize(ref samples, (int)(length * SampleRate));
            // A cap of 2 seconds fades over the last 0.3; very short caps keep the 0.02 minimum.
            fade = Math.Max(fade, length * 0.15);
        }
        // The fade may lower the loudest sample, so normalising has to come after it to land on
        // the requested peak.
        FadeOut(samples, fade);
        Levels.NormalisePeak(samples, recipe.PeakDb);
        return samples;
    }

    /// <summary>
    /// The recipe played as one note: every pitch scaled by transpose, and when a gate is given,
    /// sustaining envelopes hold until the note ends. No reverb and no normalising.
    /// </summary>
    public static float[] RenderDry(Recipe recipe, double transpose, double? gate)
    {
        // All voices draw from this one source in turn, so they must be rendered one after another
        // in list order to stay repeatable. A fresh source per call makes equal arguments give
        // equal samples, which lets MusicRenderer cache voices.
        var noise = new NoiseSource(recipe.Seed);
        var voices = new List<(Layer Layer, double Start, Sweep Pitch)>();
        foreach (var layer in recipe.Layers)
        {
            if (layer.Notes.Count == 0)
            {
                for (var i = 0; i < layer.Repeat; i++)
                    voices.Add((layer, layer.At + i * layer.Step, layer.Pitch.Times(transpose)));
                continue;
            }
            for (var i = 0; i < layer.Notes.Count; i++)
                voices.Add((layer, layer.At + i * layer.Step, Sweep.Constant(layer.Notes[i] * transpose)));
        }

        var envelopes = voices.Select(v => Gated(v.Layer.Envelope, gate)).ToList();
        // The buffer runs to the end of whichever voice finishes last, which need not be the last
        // one to start.
        var total = voices.Select((v, i) => v.Start + envelopes[i].Length).DefaultIfEmpty(0).Max();
        var output = new float[(int)Math.Ceiling(total * SampleRate) + 1];
        for (var i = 0; i < voices.Count; i++)
            RenderVoice(voices[i].Layer, voices[i].Pitch, envelopes[i], noise, output, (int)(voices[i].Start * SampleRate));
        return output;
    }

    /// <summary>
    /// Stretches the hold so that the release begins when the note ends: with attack 0.01, decay
    /// 0.1 and a gate of 0.5, the hold is 0.39. A gate shorter than attack plus decay gives a hold
    /// of 0, and both still play in full. Percussive envelopes ignore the gate.
    /// </summary>
    private static Envelope Gated(Envelope envelope, double? gate) =>
        gate is { } g && envelope.Sustain > 0
            ? envelope with { Hold = Math.Max(0, g - envelope.Attack - envelope.Decay) }
            : envelope;

    private static void RenderVoice(Layer layer, Sweep pitch, Envelope envelope, NoiseSource noise, float[] output, int offset)
    {
        var length = envelope.Length;
        var count = Math.Min((int)(length * SampleRate), output.Length - offset);
        var filter = layer.Filter is { } spec ? CreateFilter(spec, length) : null;
        double phase = 0, modPhase = 0;
        // Dividing by this keeps a full-scale input of 1 at 1, so more drive changes the shape
        // without raising that level.
        var drive = layer.Drive > 0 ? Math.Tanh(layer.Drive) : 0;
        for (var n = 0; n < count; n++)
        {
            var t = n / (double)SampleRate;
            var frequency = pitch.At(t, length);
            if (layer.Vibrato is { } vibrato)
                frequency *= Math.Pow(2, vibrato.Depth * Math.Sin(2 * Math.PI * vibrato.Rate * t) / 12);
            // Cycles per sample, capped at half the sample rate, the highest pitch that can be
            // represented. Adding it up in phase keeps the wave continuous while the pitch moves.
            var increment = Math.Min(frequency / SampleRate, 0.5);

            double value;
            if (layer.Wave == Wave.Noise)
            {
                value = noise.Next(layer.Noise);
            }
            else
            {
                var bent = phase;
                if (layer.Fm is { } fm)
                {
                    // The index is in radians and phase in cycles, hence the division. The bend
                    // can push the phase below 0 or past 1, so it is wrapped back into the range
                    // Oscillator expects.
                    bent = Oscillator.Wrap(phase + fm.Index.At(t, length) * Math.Sin(2 * Math.PI * modPhase) / (2 * Math.PI));
                    modPhase = Oscillator.Wrap(modPhase + increment * fm.Ratio);
                }
                value = Oscillator.Sample(layer.Wave, bent, increment, layer.Duty);
                phase = Oscillator.Wrap(phase + increment);
            }

            if (filter is not null)
            {
                if (n % FilterBlock == 0)
                    filter.Retune(t);
                value = filter.Filter.Process((float)value);
            }
            if (drive > 0)
                value = Math.Tanh(layer.Drive * value) / drive;
            // Adds rather than assigns, since voices may overlap. With the envelope applied last,
            // a fading note keeps the same amount of drive, and filter ringing fades along with
            // it.
            output[offset + n] += (float)(value * envelope.At(t) * layer.Gain);
        }
    }

    private static SweptFilter CreateFilter(FilterSpec spec, double length)
    {
        var cutoff = Normalised(spec.Cutoff.At(0, length));
        IOnlineFilter filter = spec.Kind switch
        {
            FilterKind.Highpass => new BiQuad.HighPassFilter(cutoff, spec.Q),
            FilterKind.Bandpass => new BiQuad.BandPassFilter(cutoff, spec.Q),
            _ => new BiQuad.LowPassFilter(cutoff, spec.Q),
        };
        return new SweptFilter(filter, spec, length);
    }

    /// <summary>
    /// BiQuad filters take the cutoff as a fraction of the sample rate. The clamp keeps it between
    /// 10 Hz and 19845 Hz, below the limit of half the rate.
    /// </summary>
    private static double Normalised(double hertz) => Math.Clamp(hertz, 10, SampleRate * 0.45) / SampleRate;

    private sealed class SweptFilter(IOnlineFilter filter, FilterSpec spec, double length)
    {
        public IOnlineFilter Filter { get; } = filter;

        /// <summary>
        /// Changes the coefficients of the running filter; a new one for each block would start
        /// with an empty history and break the signal. A constant cutoff was already set by
        /// CreateFilter.
        /// </summary>
        public void Retune(double t)
        {
            if (spec.Cutoff.From == spec.Cutoff.To)
                return;
            var cutoff = Normalised(spec.Cutoff.At(t, length));
            switch (Filter)
            {
                case BiQuad.LowPassFilter low: low.Change(cutoff, spec.Q); break;
                case BiQuad.HighPassFilter high: high.Change(cutoff, spec.Q); break;
                case BiQuad.BandPassFilter band: band.Change(cutoff, spec.Q); break;
            }
        }
    }

    /// <summary>
    /// Drops the quiet end but keeps at least one sample, so a wholly silent buffer shrinks to
    /// length 1.
    /// </summary>
    private static float[] TrimSilence(float[] samples)
    {
        var peak = Levels.Peak(samples);
        var floor = peak * 0.002f; // -54 dB below the peak: quieter tails are lost under a battle anyway
        var end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) <= floor)
            end--;
        return end == samples.Length ? samples : samples[..end];
    }

    /// <summary>A short fade so the cut end never clicks.</summary>
    private static void FadeOut(float[] samples, double seconds)
    {
        // Works backwards from the end: i = 0 silences the last sample and the gain rises towards
        // 1 further in. A buffer shorter than the fade is faded over its whole length.
        var count = Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
            samples[samples.Length - 1 - i] *= i / (float)count;
    }
}
