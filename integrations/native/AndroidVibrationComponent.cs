using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices;

/// <summary>The vibration back-end that calls the plugin's vibrations class on the calling thread.</summary>
public sealed class AndroidVibrationComponent : IVibrationComponent
{
    private readonly Lazy<BridgeClass> vibratorClass = new(() => new BridgeClass(DeviceClasses.Vibrations));

    public bool Active => true;

    public static int ConvertAmplitude(float amplitude) => amplitude < 0 ? -1 : (int)(amplitude * 255);

    public void Vibrate(Vibrator.HapticType hapticType)
    {
        VibrationPatterns.HapticToPattern(hapticType, out var timings, out var amplitudes);
        Vibrate(timings, amplitudes, -1, -1);
    }

    public void Vibrate(int milliseconds) => Vibrate(milliseconds, -1);

    public void Vibrate(int milliseconds, float amplitude) => vibratorClass.Value.CallStatic("vibrate", milliseconds, ConvertAmplitude(amplitude));

    public void Vibrate(int milliseconds, float amplitudeLeft, float amplitudeRight) => Vibrate(milliseconds, (amplitudeLeft + amplitudeRight) * 0.5f);

    public void Vibrate(long[] timings, int milliseconds, int repeat)
    {
        vibratorClass.Value.CallStatic("vibrate", timings, Array.Empty<int>(), repeat);
        StopLater(milliseconds);
    }

    public void Vibrate(long[] timings, float[]? amplitudes, int milliseconds, int repeat)
    {
        if (amplitudes is null || amplitudes.Length == 0)
        {
            Vibrate(timings, milliseconds, repeat);
            return;
        }

        var converted = new int[amplitudes.Length];
        for (var i = 0; i < converted.Length; i++)
            converted[i] = ConvertAmplitude(amplitudes[i]);
        vibratorClass.Value.CallStatic("vibrate", timings, converted, repeat);
        StopLater(milliseconds);
    }

    public void CancelVibration() => vibratorClass.Value.CallStatic("cancel");

    // Not cancelled by later requests: an earlier timer also cuts a later vibration short.
    private void StopLater(int milliseconds)
    {
        if (milliseconds > 0)
            Task.Delay(milliseconds).ContinueWith(_ => CancelVibration(), TaskScheduler.Default);
    }
}
