/*
 * Turns one YAML node into a Keyframe or a ColorKey, whichever the declared type asks for. Read
 * first sorts the node's parts into time, value and ease, by position in a list or by key in a
 * mapping, then hands each part back to the context to be read as its own type. Both forms thus
 * share one default easing.
 */
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// Reads keys in their short form, <c>[time, value]</c> or <c>[time, value, Ease]</c> (a colour value for
/// <see cref="ColorKey"/>), or as a mapping of Time, Value (or Color) and Ease.
/// </summary>
public sealed class KeyframeConverter : IContentConverter
{
    public bool CanRead(Type type) => type == typeof(Keyframe) || type == typeof(ColorKey);

    public object? Read(YamlNode node, Type type, ContentReadContext context)
    {
        var colour = type == typeof(ColorKey);
        var valueName = colour ? "Color" : "Value";
        YamlNode? time = null, value = null, ease = null;
        if (node is YamlSequenceNode seq)
        {
            if (seq.Children.Count is < 2 or > 3)
                throw context.Error(node, $"a key is [time, {valueName.ToLowerInvariant()}] or [time, {valueName.ToLowerInvariant()}, Ease]");
            time = seq.Children[0];
            value = seq.Children[1];
            ease = seq.Children.Count == 3 ? seq.Children[2] : null;
        }
        else if (node is YamlMappingNode map)
        {
            foreach (var (keyNode, child) in map.Children)
            {
                // A key that is not a scalar becomes null here and so ends in the unknown-key
                // error.
                var key = (keyNode as YamlScalarNode)?.Value;
                if (key == "Time")
                    time = child;
                else if (key == valueName)
                    value = child;
                else if (key == "Ease")
                    ease = child;
                else
                    throw context.Error(keyNode, $"a key has Time, {valueName} and Ease, not '{key}'");
            }
        }
        else
        {
            throw context.Error(node, $"a key is [time, {valueName.ToLowerInvariant()}] or a mapping of Time, {valueName} and Ease");
        }

        // Only a mapping can fail this, since a list was already held to two or three parts.
        if (time is null || value is null)
            throw context.Error(node, $"a key needs a Time and a {valueName}");
        // The casts unbox, so the context must return exactly a float, Easing or Color. For a
        // Keyframe, [0.5, 2] gives time 0.5, value 2 and Linear.
        var t = (float)context.Read(time, typeof(float))!;
        var easing = ease is null ? Easing.Linear : (Easing)context.Read(ease, typeof(Easing))!;
        return colour
            ? new ColorKey(t, (Color)context.Read(value, typeof(Color))!, easing)
            : new Keyframe(t, (float)context.Read(value, typeof(float))!, easing);
    }
}
