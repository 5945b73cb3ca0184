namespace Tessaron.Engine;

/// <summary>
/// A timed change of properties in an object's tree: a length, whether it loops, and its curves. Shared by
/// every player that plays it; the players keep their own bindings and time.
/// </summary>
public sealed class AnimationClip : Asset
{
    /// <summary>Seconds; a looping clip starts over after it.</summary>
    public float Length = 1;

    public bool Loop;

    /// <summary>Advance in real time, unaffected by the game's time scale (when the player leaves it to the clip).</summary>
    public bool UnscaledTime;

    public List<ClipCurve> Curves = [];

    /// <summary>The clip's own time for a time since it started: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0)
            return 0;
        if (!Loop)
            return Math.Clamp(time, 0, Length);
        var t = time % Length;
        return t < 0 ? t + Length : t;
    }

    protected internal override void OnEnable()
    {
        foreach (var curve in Curves)
            curve.Prepare();
    }
}
