namespace ReactiveBindings.Utils;

/// <summary>The change tests shared by every property: approximate for floats, ordinal for strings.</summary>
public static class Comparison
{
    public static readonly FloatComparer Float = new();

    public static readonly StringComparer String = StringComparer.Ordinal;

    /// <summary>Equal when the difference is below a millionth of the larger magnitude, with a floor near zero.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        // The runtime keeps denormals, so the engine's smallest float is the smallest positive denormal.
        private const float Floor = 8f * float.Epsilon;

        public bool Equals(float x, float y) =>
            MathF.Abs(y - x) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(x), MathF.Abs(y)), Floor);

        public int GetHashCode(float obj) => obj.GetHashCode();
    }
}
