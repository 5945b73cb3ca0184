/*
 * Turns YAML nodes into typed values and holds no state of its own. TryPrimitive and TryMath
 * return false only for a type outside their set, so a caller can go on to another reader; content
 * that doesn't fit a known type throws an error placed at the node. Both rest on Scalar for text,
 * and on Number and Numbers for figures. Numbers are parsed with the invariant culture, so a file
 * reads the same under any regional setting.
 */
using System.Globalization;
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>The built-in value formats: numbers, booleans, enums, vectors, colours and rectangles.</summary>
internal static class ScalarText
{
    /// <summary>
    /// Only unquoted text counts as null: a key with nothing after it is null, while a quoted
    /// "null" or "" remains text. The Any style covers scalar nodes that carry no definite style.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any, Value: null or "" or "~" or "null" or "Null" or "NULL" };

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Makes no null check: an unquoted null comes back as the text "null", so a caller that cares
    /// must ask IsNull first.
    /// </summary>
    public static string Scalar(YamlNode node, ContentReadContext context, string what) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw context.Error(node, $"expected {what}, found a {KindOf(node)}");

    public static string KindOf(YamlNode node) => node switch
    {
        YamlMappingNode => "mapping",
        YamlSequenceNode => "list",
        _ => "value",
    };

    /// <summary>Reads primitives and enums; returns false for a type it does not know.</summary>
    public static bool TryPrimitive(YamlNode node, Type type, ContentReadContext context, out object? value)
    {
        value = null;
        // Enums go first because Type.GetTypeCode reports an enum as its underlying integer type,
        // which would send it to the whole-number case and refuse its names.
        if (type.IsEnum)
        {
            value = Enum(node, type, context);
            return true;
        }

        var code = Type.GetTypeCode(type);
        switch (code)
        {
            case TypeCode.String:
                value = Scalar(node, context, "text");
                return true;
            case TypeCode.Boolean:
                var b = Scalar(node, context, "true or false");
                // Letter case doesn't matter to TryParse, so "True" passes, but "yes" and "1" are
                // errors.
                value = bool.TryParse(b, out var flag) ? flag : throw context.Error(node, $"'{b}' is not true or false");
                return true;
            case TypeCode.Char:
                var c = Scalar(node, context, "a character");
                // Length counts UTF-16 units, so a symbol stored as a surrogate pair, such as an
                // emoji, is refused.
                value = c.Length == 1 ? c[0] : throw context.Error(node, $"'{c}' is not one character");
                return true;
            // These types are parsed as a long and then narrowed. For a byte, 300 parses but
            // overflows in ChangeType and is reported as out of range; text too large for a long
            // is reported as not a whole number.
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64:
                var i = Scalar(node, context, "a whole number");
                if (!long.TryParse(i, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                    throw context.Error(node, $"'{i}' is not a whole number");
                try
                {
                    value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                    throw context.Error(node, $"{i} is out of range for {type.Name}");
                }

                return true;
            // Parsed apart from the others because the upper half of its range doesn't fit in a
            // long.
            case TypeCode.UInt64:
                var u = Scalar(node, context, "a whole number");
                value = ulong.TryParse(u, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big) ? big : throw context.Error(node, $"'{u}' is not a whole number");
                return true;
            case TypeCode.Single or TypeCode.Double or TypeCode.Decimal:
                var d = Number(node, context);
                // Each arm is boxed as its own type because decimal and double have no common
                // type. Without the decimal arm the float would widen to double, and a caller
                // unboxing a float would fail.
                value = code switch
                {
                    TypeCode.Single => (float)d,
                    TypeCode.Double => d,
                    _ => (decimal)d,
                };
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The finite check refuses "NaN" and "Infinity", which TryParse accepts. Exponents such as
    /// "1e3" are allowed; group separators are not, so "1,5" is an error.
    /// </summary>
    public static double Number(YamlNode node, ContentReadContext context)
    {
        var text = Scalar(node, context, "a number");
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? d
            : throw context.Error(node, $"'{text}' is not a number");
    }

    /// <summary>Vectors, colours and rectangles; false for other types.</summary>
    public static bool TryMath(YamlNode node, Type type, ContentReadContext context, out object? value)
    {
        value = null;
        if (type == typeof(Vector2))
        {
            var v = Numbers(node, context, 2, 2, "[x, y]");
            value = new Vector2(v[0], v[1]);
        }
        else if (type == typeof(Vector3))
        {
            var v = Numbers(node, context, 2, 3, "[x, y] or [x, y, z]");
            // A missing z becomes 0, so [4, 5] gives (4, 5, 0).
            value = new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
        }
        else if (type == typeof(Vector4))
        {
            var v = Numbers(node, context, 4, 4, "[x, y, z, w]");
            value = new Vector4(v[0], v[1], v[2], v[3]);
        }
        else if (type == typeof(Rect))
        {
            var v = Numbers(node, context, 4, 4, "[x, y, width, height]");
            value = new Rect(v[0], v[1], v[2], v[3]);
        }
        else if (type == typeof(Color))
        {
            value = Colour(node, context);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// The bounds are inclusive, and the result is as long as the list, which is how callers tell
    /// whether an optional last number was given.
    /// </summary>
    public static float[] Numbers(YamlNode node, ContentReadContext context, int min, int max, string shape)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
            throw context.Error(node, $"expected {shape}");
        var result = new float[seq.Children.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = (float)Number(seq.Children[i], context);
        return result;
    }

    /// <summary>
    /// A list of three numbers gets an alpha of 1. Text must start with '#' as well as parse, and
    /// needs quotes in the file, since YAML takes an unquoted # after a space as the start of a
    /// comment.
    /// </summary>
    private static Color Colour(YamlNode node, ContentReadContext context)
    {
        if (node is YamlSequenceNode)
        {
            var v = Numbers(node, context, 3, 4, "\"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a]");
            return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        }

        var text = Scalar(node, context, "a colour");
        return Color.TryParse(text, out var c) && text.TrimStart().StartsWith('#')
            ? c
            : throw context.Error(node, $"'{text}' is not a colour (\"#rrggbb\" or \"#rrggbbaa\")");
    }

    /// <summary>
    /// A number is tried first and isn't checked against the members, so combined flags can be
    /// written as one figure. This method's name hides the framework type, hence the System.Enum
    /// calls.
    /// </summary>
    private static object Enum(YamlNode node, Type type, ContentReadContext context)
    {
        var text = Scalar(node, context, $"a {type.Name}").Trim();
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return System.Enum.ToObject(type, n);
        // System.Enum.TryParse accepts numeric text itself, so text starting with a digit or a
        // minus is kept from it. Names match in any letter case, and a list such as "A, B"
        // combines its members.
        if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && System.Enum.TryParse(type, text, true, out var named))
            return named!;
        throw context.Error(node, $"'{text}' is not a {type.Name} ({string.Join(", ", System.Enum.GetNames(type))})");
    }
}
