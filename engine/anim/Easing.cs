namespace Tessaron.Engine;

/// <summary>How a value travels from one keyframe to the next.</summary>
public enum Easing
{
    Linear,

    /// <summary>Keeps the previous key's value until this key is reached.</summary>
    Hold,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before leaving.</summary>
    InBack,

    /// <summary>Overshoots a little and settles: the pop of a popup.</summary>
    OutBack,
    InOutSine,
}

/// <summary>The easing functions: each maps 0..1 to a progress that starts at 0 and ends at 1.</summary>
public static class Ease
{
    private const float Back = 1.70158f;

    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.Hold:
                return t >= 1f ? 1f : 0f;
            case Easing.InQuad:
                return t * t;
            case Easing.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Easing.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Easing.InCubic:
                return t * t * t;
            case Easing.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u);
                }

            case Easing.InOutCubic:
                {
                    if (t < 0.5f)
                        return 4f * t * t * t;
                    var u = 1f - t;
                    return 1f - (4f * u * u * u);
                }

            case Easing.InBack:
                return t * t * (((Back + 1f) * t) - Back);
            case Easing.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (u * u * (((Back + 1f) * u) + Back));
                }

            case Easing.InOutSine:
                return 0.5f - (0.5f * MathF.Cos(MathF.PI * t));
            default:
                return t;
        }
    }
}
