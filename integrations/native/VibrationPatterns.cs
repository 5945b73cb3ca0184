/*
 * Maps each feedback kind to two parallel arrays, where entry i of the amplitudes is the strength
 * during entry i of the timings. HapticToPattern is the lookup; the arrays it returns have equal
 * lengths, and a change to one must be matched in the other.
 */
namespace Velk.NativeServices;

/// <summary>The fixed patterns behind the named feedback kinds.</summary>
public static class VibrationPatterns
{
    public const int LightDuration = 20;
    public const int MediumDuration = 40;
    public const int HeavyDuration = 80;
    public const float LightAmplitude = 0.16f;
    public const float MediumAmplitude = 0.5f;
    public const float HeavyAmplitude = 1.0f;

    /// <summary>
    /// Nothing for 0, light for 20, a pause of 20, then heavy for 80: 120 in total. Pulses reuse
    /// the light, medium and heavy pairs above, written out as literals, so changing those
    /// constants does not change the patterns.
    /// </summary>
    public static readonly long[] SuccessPattern = [0, 20, 20, 80];
    public static readonly float[] SuccessPatternAmplitude = [0, 0.16f, 0, 1];
    public static readonly long[] WarningPattern = [0, 80, 20, 40];
    public static readonly float[] WarningPatternAmplitude = [0, 1, 0, 0.5f];
    public static readonly long[] FailurePattern = [0, 40, 20, 40, 20, 80, 20, 20];
    public static readonly float[] FailurePatternAmplitude = [0, 0.5f, 0, 0.5f, 0, 1, 0, 0.16f];
    /// <summary>
    /// Starts with its pulse, without the leading zero entry of the patterns above, and ends in
    /// silence.
    /// </summary>
    public static readonly long[] BadRoadTiming = [40, 200];
    public static readonly float[] BadRoadAmplitude = [0.7f, 0];

    /// <summary>
    /// Success, Warning and Failure return the shared static arrays, so a caller that writes to
    /// them changes later results too; the impact kinds get new arrays on each call.
    /// </summary>
    public static void HapticToPattern(Vibrator.HapticType hapticType, out long[] timings, out float[] amplitudes)
    {
        switch (hapticType)
        {
            case Vibrator.HapticType.Selection or Vibrator.HapticType.LightImpact:
                (timings, amplitudes) = ([LightDuration], [LightAmplitude]);
                break;
            case Vibrator.HapticType.Success:
                (timings, amplitudes) = (SuccessPattern, SuccessPatternAmplitude);
                break;
            case Vibrator.HapticType.Warning:
                (timings, amplitudes) = (WarningPattern, WarningPatternAmplitude);
                break;
            case Vibrator.HapticType.Failure:
                (timings, amplitudes) = (FailurePattern, FailurePatternAmplitude);
                break;
            case Vibrator.HapticType.MediumImpact:
                (timings, amplitudes) = ([MediumDuration], [MediumAmplitude]);
                break;
            case Vibrator.HapticType.HeavyImpact:
                (timings, amplitudes) = ([HeavyDuration], [HeavyAmplitude]);
                break;
            // None and undefined values give two empty arrays, not null.
            default:
                (timings, amplitudes) = ([], []);
                break;
        }
    }
}
