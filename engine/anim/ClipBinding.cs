/*
 * Turns a clip's curves into writes on live scene objects. The constructor resolves each curve to
 * a target and records that target's starting value; `Sample` then evaluates the curves at a given
 * time and routes each result to a writer chosen by property and target type. `Animator` and
 * `ClipPlayer` build a binding when they first sample a clip, keep it, and pass in times already
 * put through `AnimationClip.LocalTime`. Targets are looked up only at construction, so a
 * component added to the tree later is not picked up by an existing binding.
 */
using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// A clip bound to an object's tree: for each curve, the object, transform or component it drives and the
/// value it started from. Made once per clip and player, so sampling a frame touches no lookups and allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Runs parallel to the clip's curves by index; null marks a curve that found no target and is
    /// skipped when sampling.
    /// </summary>
    private readonly object?[] targets;
    /// <summary>
    /// Starting values by curve index, used only by relative curves that take a float.
    /// </summary>
    private readonly float[] rest;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        var curves = clip.Curves;
        targets = new object?[curves.Count];
        rest = new float[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            curve.Prepare();
            // Outer slashes are trimmed, so "/Body/Arm/" is looked up as "Body/Arm".
            var obj = curve.Target.Length == 0 ? root : root.Find(curve.Target.Trim('/'));
            var target = obj is null ? null : TargetOf(obj, curve.Property);
            if (target is null)
            {
                // A missing object and a missing component both end here; the other curves still
                // bind.
                EngineLog.Warning($"[Animation] '{clip}' on '{root.Name}': nothing at '{curve.Target}' takes {curve.Property}");
                continue;
            }

            targets[i] = target;
            // Read once and kept fixed, so relative curves don't accumulate: with a rest of 10, a
            // key value of 5 gives 15 on every sample.
            rest[i] = Read(target, curve.Property);
        }
    }

    /// <summary>
    /// Players compare this by reference with the clip they are to play, and build a new binding
    /// when it differs.
    /// </summary>
    public AnimationClip Clip { get; }

    /// <summary>Sets every bound property to its value at a clip time (already wrapped or held).</summary>
    public void Sample(float time)
    {
        var curves = Clip.Curves;
        // The second bound guards against a curve list that has shrunk since binding; curves
        // appended later have no target and are not played.
        for (var i = 0; i < targets.Length && i < curves.Count; i++)
        {
            var target = targets[i];
            if (target is null)
                continue;
            var curve = curves[i];
            switch (curve.Property)
            {
                case AnimatedProperty.Tint:
                    WriteTint(target, curve.EvaluateColor(time));
                    break;
                case AnimatedProperty.Sprite:
                    WriteSprite(target, curve.SpriteAt(time));
                    break;
                default:
                    var value = curve.Evaluate(time);
                    Write(target, curve.Property, curve.Relative ? rest[i] + value : value);
                    break;
            }
        }
    }

    /// <summary>
    /// A UI rectangle takes position curves ahead of the transform, while scale and angle go to the
    /// transform either way.
    /// </summary>
    private static object? TargetOf(SceneObject obj, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX or AnimatedProperty.PositionY => (object?)obj.GetComponent<UiRect>() ?? obj.Transform,
        AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.Scale or AnimatedProperty.Angle => obj.Transform,
        AnimatedProperty.Alpha or AnimatedProperty.Tint => (object?)obj.GetComponent<Graphic>() ?? obj.GetComponent<SpriteRenderer>(),
        AnimatedProperty.Sprite => (object?)obj.GetComponent<Image>() ?? obj.GetComponent<SpriteRenderer>(),
        AnimatedProperty.GroupAlpha => obj.GetComponent<CanvasGroup>(),
        AnimatedProperty.Active => obj,
        _ => null,
    };

    private static float Read(object target, AnimatedProperty property)
    {
        switch (target)
        {
            case UiRect r:
                return property == AnimatedProperty.PositionX ? r.Position.X : r.Position.Y;
            case Transform t:
                return property switch
                {
                    AnimatedProperty.PositionX => t.LocalPosition.X,
                    AnimatedProperty.PositionY => t.LocalPosition.Y,
                    AnimatedProperty.ScaleY => t.LocalScale.Y,
                    AnimatedProperty.Angle => t.LocalAngle,
                    _ => t.LocalScale.X,
                };
            case Graphic g:
                return g.Color.A;
            case SpriteRenderer s:
                return s.Color.A;
            case CanvasGroup c:
                return c.Alpha;
            case SceneObject o:
                return o.ActiveSelf ? 1 : 0;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Only rectangles and transforms need the property to pick a field; each other target type has
    /// a single float to write.
    /// </summary>
    private static void Write(object target, AnimatedProperty property, float value)
    {
        switch (target)
        {
            case UiRect r:
                r.Position = property == AnimatedProperty.PositionX ? r.Position with { X = value } : r.Position with { Y = value };
                break;
            case Transform t:
                WriteTransform(t, property, value);
                break;
            case Graphic g:
                g.Color = g.Color.WithAlpha(value);
                break;
            case SpriteRenderer s:
                s.Color = s.Color.WithAlpha(value);
                break;
            case CanvasGroup c:
                c.Alpha = value;
                break;
            case SceneObject o:
                o.SetActive(value >= 0.5f);
                break;
        }
    }

    private static void WriteTransform(Transform t, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX:
                // Replaces one axis and keeps the current others, so separate x and y curves can
                // drive the same object.
                t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector3(value, value, t.LocalScale.Z);
                break;
            case AnimatedProperty.Angle:
                t.LocalAngle = value;
                break;
        }
    }

    /// <summary>
    /// Keeps the target's current alpha, so a tint curve and an alpha curve on one object work in
    /// either order.
    /// </summary>
    private static void WriteTint(object target, Color tint)
    {
        if (target is Graphic g)
            g.Color = tint.WithAlpha(g.Color.A);
        else if (target is SpriteRenderer s)
            s.Color = tint.WithAlpha(s.Color.A);
    }

    /// <summary>
    /// A null sprite, from an empty list or a null frame, is assigned as it is.
    /// </summary>
    private static void WriteSprite(object target, Sprite? sprite)
    {
        if (target is Image image)
            image.Sprite = sprite;
        else if (target is SpriteRenderer s)
            s.Sprite = sprite;
    }
}
