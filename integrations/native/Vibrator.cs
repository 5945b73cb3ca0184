/*
 * Checks vibration requests and forwards them to the components in Components that are active at
 * that moment. An accepted request first cancels what is running, so a new vibration replaces the
 * old one instead of joining it. Enabled is read when a request arrives; switching it off does not
 * by itself stop a running vibration.
 */
namespace Velk.NativeServices;

/// <summary>Makes the device vibrate, through every active back-end.</summary>
public static class Vibrator
{
    public const int DefaultAmplitude = -1;
    public const int NoRepeat = -1;
    public const int Infinitely = -1;

    /// <summary>The named feedback kinds.</summary>
    public enum HapticType
    {
        None = 0,
        Selection = 1,
        Success = 2,
        Warning = 3,
        Failure = 4,
        LightImpact = 5,
        MediumImpact = 6,
        HeavyImpact = 7,
    }

    public static bool Enabled { get; set; } = true;

    public static List<IVibrationComponent> Components { get; } = [new AndroidVibrationComponent()];

    public static void Vibrate(HapticType hapticType)
    {
        // The check comes before the cancel here, so None leaves a running vibration alone. The
        // other overloads cancel first, and there a rejected request still stops it.
        if (hapticType == HapticType.None || !Enabled)
            return;
        CancelVibration();
        Each(c => c.Vibrate(hapticType));
    }

    public static void Vibrate(int milliseconds)
    {
        CancelVibration();
        // Vibrate(0) therefore works as a plain stop.
        if (milliseconds <= 0 || !Enabled)
            return;
        Each(c => c.Vibrate(milliseconds));
    }

    public static void Vibrate(int milliseconds, float amplitude)
    {
        CancelVibration();
        if (amplitude <= 0 || !Enabled)
            return;
        Each(c => c.Vibrate(milliseconds, amplitude));
    }

    public static void Vibrate(int milliseconds, float amplitudeLeft, float amplitudeRight)
    {
        CancelVibration();
        // One working side is enough: amplitudes 0 and 0.4 go through, 0 and 0 only cancel.
        if (milliseconds == 0 || (amplitudeLeft <= 0 && amplitudeRight <= 0) || !Enabled)
            return;
        Each(c => c.Vibrate(milliseconds, amplitudeLeft, amplitudeRight));
    }

    public static void Vibrate(long[]? timings, int milliseconds, int repeat = 0)
    {
        CancelVibration();
        if (timings is null || timings.Length == 0 || !Enabled)
            return;
        Each(c => c.Vibrate(timings, milliseconds, repeat));
    }

    /// <summary>
    /// Only the timings are checked; amplitudes may be null and reach the component as given.
    /// </summary>
    public static void Vibrate(long[]? timings, float[]? amplitudes, int milliseconds, int repeat = 0)
    {
        CancelVibration();
        if (timings is null || timings.Length == 0 || !Enabled)
            return;
        Each(c => c.Vibrate(timings, amplitudes, milliseconds, repeat));
    }

    public static void CancelVibration() => Each(static c => c.CancelVibration());

    private static void Each(Action<IVibrationComponent> request)
    {
        // The list is enumerated live, so a component must not add or remove entries while it
        // handles a request.
        foreach (var c in Components)
        {
            if (c.Active)
                request(c);
        }
    }
}
