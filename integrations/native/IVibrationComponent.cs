namespace Velk.NativeServices;

/// <summary>A vibration back-end.</summary>
public interface IVibrationComponent
{
    bool Active { get; }

    void Vibrate(Vibrator.HapticType hapticType);

    void Vibrate(int milliseconds);

    void Vibrate(int milliseconds, float amplitude);

    void Vibrate(int milliseconds, float amplitudeLeft, float amplitudeRight);

    void Vibrate(long[] timings, int milliseconds, int repeat);

    void Vibrate(long[] timings, float[]? amplitudes, int milliseconds, int repeat);

    void CancelVibration();
}
