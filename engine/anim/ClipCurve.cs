namespace Tessaron.Engine;

/// <summary>
/// One animated property of one object of the tree: float keys for most properties, colour keys for
/// <see cref="AnimatedProperty.Tint"/> and a sprite list for <see cref="AnimatedProperty.Sprite"/>.
/// </summary>
public sealed class ClipCurve
{
    /// <summary>A slash-separated path of names below the animated object; empty for the object itself.</summary>
    public string Target = "";

    public AnimatedProperty Property;

    /// <summary>Values are added to the one the target had when the clip was first bound to it.</summary>
    public bool Relative;

    public List<Keyframe> Keys = [];

    public List<ColorKey> Colors = [];

    /// <summary>The frames of a sprite sequence, shown one after another at <see cref="FrameRate"/>.</summary>
    public List<Sprite?> Sprites = [];

    public float FrameRate = 12;

    private bool sorted;

    /// <summary>The value at a time: the first key's before it, the last key's after it.</summary>
    public float Evaluate(float time)
    {
        Prepare();
        if (Keys.Count == 0)
            return 0;
        var p = Segment(Keys, time, out var a, out var b);
        return Keys[a].Value + ((Keys[b].Value - Keys[a].Value) * p);
    }

    public Color EvaluateColor(float time)
    {
        Prepare();
        if (Colors.Count == 0)
            return Color.White;
        var p = Segment(Colors, time, out var a, out var b);
        return Color.Lerp(Colors[a].Color, Colors[b].Color, p);
    }

    /// <summary>The frame shown at a time; the last one stays once the sequence has run out.</summary>
    public Sprite? SpriteAt(float time)
    {
        if (Sprites.Count == 0)
            return null;
        var index = FrameRate <= 0 ? 0 : (int)MathF.Floor(time * FrameRate);
        return Sprites[Math.Clamp(index, 0, Sprites.Count - 1)];
    }

    /// <summary>The keys around a time and the eased progress between them; both ends are one key outside the keys' span.</summary>
    private static float Segment<T>(List<T> keys, float time, out int a, out int b)
        where T : struct, ITimedKey
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                (a, b) = (Math.Max(i - 1, 0), i);
                return i == 0 ? 0 : Ease.Apply(keys[i].Ease, (time - keys[a].Time) / (keys[i].Time - keys[a].Time));
            }
        }

        a = b = keys.Count - 1;
        return 0;
    }

    /// <summary>Orders the keys by time once, so content may list them in any order.</summary>
    internal void Prepare()
    {
        if (sorted)
            return;
        sorted = true;
        Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Colors.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }
}
