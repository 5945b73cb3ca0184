namespace Velk.Common.Extensions;

/// <summary>Progress arithmetic.</summary>
public static class FloatExtenstions
{
    /// <summary>Maps the progress of one piece of work, covering <paramref name="length"/> of <paramref name="maxIndex"/> equal steps, onto overall progress.</summary>
    public static float LerpProgress(this float progress, int currentIndex, int maxIndex, int length)
    {
        var step = 1f / maxIndex;
        var start = step * currentIndex;
        var end = step * Math.Min(currentIndex + length, maxIndex);
        return start + Math.Clamp(progress, 0f, 1f) * (end - start);
    }
}
