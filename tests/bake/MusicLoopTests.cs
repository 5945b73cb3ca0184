/*
 * Renders a two-bar score with ringing notes and reverb, then checks that the result can be played
 * in a circle. The score goes through ScoreReader and MusicRenderer, and every channel is tested
 * for its length, the step from its last sample to its first, and its peak.
 */
using Tessaron.Bake.Sound;

namespace Tessaron.Bake.Tests;

public sealed class MusicLoopTests
{
    // The pad's last chord and the bass's last note ring across the loop's end, so a loop that only cut
    // there would jump; folding the tail onto the start must join it smoothly.
    private const string Score = """
        tempo: 120
        bars: 2
        reverb: { mix: 0.3, size: 0.7 }
        instruments:
          pad:
            layers:
              - wave: saw
                envelope: { attack: 0.05, decay: 0.2, sustain: 0.7, release: 0.8 }
                filter: { type: lowpass, cutoff: 1200 }
          bass:
            layers:
              - wave: sine
                envelope: { attack: 0.01, decay: 0.1, sustain: 0.8, release: 0.3 }
          kick:
            layers:
              - wave: sine
                pitch: { from: 150, to: 45 }
                envelope: { decay: 0.3 }
        tracks:
          - instrument: pad
            notes: C4+E4+G4:4 | A3+C4+E4:4
          - instrument: bass
            step: 2
            notes: C2 G2 A2 E2:2
          - instrument: kick
            step: 1
            notes: x - x x
        """;

    [Fact]
    public void A_loop_lasts_its_bars_and_its_end_runs_into_its_start_without_a_jump()
    {
        var score = ScoreReader.Parse(Score, "loop.yaml");
        var channels = MusicRenderer.Render(score);

        foreach (var channel in channels)
        {
            // Eight beats at 120 a minute, or two a second, last 4 seconds. Sound ringing past the
            // end must not lengthen the loop.
            Assert.Equal(2 * 4 * Synth.SampleRate / 2, channel.Length);
            // The largest step between neighbouring samples is the yardstick: a join no larger
            // than that cannot stand out as a click.
            var largestStep = 0f;
            for (var i = 1; i < channel.Length; i++)
                largestStep = Math.Max(largestStep, Math.Abs(channel[i] - channel[i - 1]));
            var join = Math.Abs(channel[0] - channel[^1]);
            Assert.True(join <= largestStep, $"join {join} is larger than any step inside the loop ({largestStep})");
            // Silence at the end would pass the join check without testing the folded tail.
            Assert.True(Math.Abs(channel[^1]) > 0.001, "the test needs sound across the join to mean anything");
            // The score sets no peak, so -6 dB is the limit the renderer applies unasked; 0.01
            // allows for rounding.
            Assert.True(Levels.ToDb(Levels.Peak(channel)) <= -6 + 0.01);
        }
    }
}
