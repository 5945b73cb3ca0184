namespace Tessaron.Engine;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way in from the previous key.</summary>
public record struct Keyframe(float Time, float Value, Easing Ease = Easing.Linear) : ITimedKey;

/// <summary>A colour at a time of a clip, for tint curves.</summary>
public record struct ColorKey(float Time, Color Color, Easing Ease = Easing.Linear) : ITimedKey;

/// <summary>What the key search needs of a key, whatever its value.</summary>
internal interface ITimedKey
{
    float Time { get; }

    Easing Ease { get; }
}
