/*
 * Renders short sound recipes and checks the length and peak level of the samples. Each recipe is
 * built as YAML text, parsed by RecipeReader and rendered by Synth.RenderEffect, so the tests
 * cover the reader and the synth together.
 */
using Tessaron.Bake.Sound;

namespace Tessaron.Bake.Tests;

public sealed class RecipeRenderTests
{
    // attack 0.01 + decay 0.05 + hold 0.2 + release 0.04 = 0.3 s of sound.
    private const string Shape = "envelope: { attack: 0.01, decay: 0.05, sustain: 0.5, hold: 0.2, release: 0.04 }";

    /// <summary>
    /// In the last case three notes start 0.1 s apart, so the third starts at 0.2 s and its 0.3 s
    /// envelope ends at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData("wave: sine\n    pitch: 440", -6, 0.29, 0.301)]
    [InlineData("wave: saw\n    pitch: { from: 2000, to: 60 }\n    drive: 4", -9, 0.29, 0.301)]
    [InlineData("wave: noise\n    noise: pink\n    filter: { type: bandpass, cutoff: { from: 300, to: 6000 }, q: 3 }", -3, 0.29, 0.301)]
    [InlineData("wave: square\n    duty: 0.25\n    notes: [C5, E5, G5]\n    step: 0.1", -12, 0.49, 0.501)]
    public void A_recipe_lasts_its_envelope_and_peaks_where_it_asks(string layer, double peakDb, double minSeconds, double maxSeconds)
    {
        // The layer text carries its own four-space indent after each line break, which must match
        // the indent given to the envelope here.
        var recipe = RecipeReader.Parse($"peak: {peakDb}\nlayers:\n  - {layer}\n    {Shape}\n", "test.yaml");
        var samples = Synth.RenderEffect(recipe);

        var seconds = samples.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.InRange(Levels.ToDb(Levels.Peak(samples)), peakDb - 0.05, peakDb + 0.05);
        // Ending on exact silence avoids a click when playback stops.
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Reverb_lengthens_the_sound_and_a_length_cap_cuts_it()
    {
        const string dry = "layers:\n  - wave: triangle\n    pitch: 300\n    envelope: { decay: 0.1 }\n";
        var plain = Synth.RenderEffect(RecipeReader.Parse(dry, "a.yaml"));
        var wet = Synth.RenderEffect(RecipeReader.Parse(dry + "reverb: { mix: 0.4, size: 0.5 }\n", "b.yaml"));
        var capped = Synth.RenderEffect(RecipeReader.Parse(dry + "reverb: { mix: 0.4, size: 0.5 }\nlength: 0.3\n", "c.yaml"));

        // The reverb tail must add more than a quarter of a second, which puts the wet sound
        // beyond the 0.3 s cap used below.
        Assert.True(wet.Length > plain.Length + Synth.SampleRate / 4);
        Assert.Equal((int)(0.3 * Synth.SampleRate), capped.Length);
        Assert.True(Levels.ToDb(Levels.Peak(capped)) <= RecipeReader.CeilingDb);
    }
}
