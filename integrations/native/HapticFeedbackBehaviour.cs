using Tessaron.Engine;

namespace Velk.NativeServices;

/// <summary>Named haptic feedback for UI events to call: each operation makes one kind of vibration.</summary>
public sealed class HapticFeedbackBehaviour : Component
{
    public void HapticSelection() => Vibrator.Vibrate(Vibrator.HapticType.Selection);

    public void HapticSuccess() => Vibrator.Vibrate(Vibrator.HapticType.Success);

    public void HapticWarning() => Vibrator.Vibrate(Vibrator.HapticType.Warning);

    public void HapticFailure() => Vibrator.Vibrate(Vibrator.HapticType.Failure);

    public void HapticLightImpact() => Vibrator.Vibrate(Vibrator.HapticType.LightImpact);

    public void HapticMediumImpact() => Vibrator.Vibrate(Vibrator.HapticType.MediumImpact);

    public void HapticHeavyImpact() => Vibrator.Vibrate(Vibrator.HapticType.HeavyImpact);
}
