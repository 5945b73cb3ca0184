/*
 * Reads the extras of the launch intent from the Java helper class and turns them into plain .NET
 * values. GetLaunchOptions gets one flat array of alternating keys and values and passes the
 * values through ConvertJavaPrimitive, which expands JSON text with JsonToDict. GetLaunchSource,
 * GetLaunchPushParam and GetLaunchUri call it afresh and look for particular keys, so no result is
 * kept between calls. InternalInitialize must have run before, because Utils throws until then.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices;

/// <summary>Launch options: the extras the application was started with, and what they say about the launch.</summary>
public static partial class PlatformManagement
{
    private const string ShortcutsMarker = ".shortcuts.";

    public static Dictionary<string, object?>? GetLaunchOptions()
    {
        var items = Utils().CallStatic<object?[]>("getLaunchIntent");
        if (items is null)
            return null;
        var options = new Dictionary<string, object?>(StringComparer.Ordinal);
        try
        {
            // Even positions hold keys and the next position holds the value. The bound drops a
            // last key without a value: with five items, only the pairs 0-1 and 2-3 are read.
            for (var i = 0; i + 1 < items.Length; i += 2)
            {
                var key = ObjectText(items[i]);
                if (string.IsNullOrEmpty(key))
                    continue;
                options.Add(key, ConvertJavaPrimitive(items[i + 1]));
            }
        }
        finally
        {
            // Releases the bridge objects even when a conversion throws. The options hold none of
            // them, since each value was already turned into text or a plain .NET value.
            foreach (var item in items)
                (item as BridgeObject)?.Dispose();
        }

        // Turns a shortcut's action into "shortcutData": "app.shortcuts.Search" has the marker at
        // 3, so the text from 14 on gives the id "search". If nothing follows the marker, the
        // action stays as it is.
        if (options.TryGetValue("action", out var action) && action is string { Length: > 0 } text && text.Contains(ShortcutsMarker, StringComparison.Ordinal))
        {
            var at = text.IndexOf(ShortcutsMarker, StringComparison.OrdinalIgnoreCase);
            var rest = text[(at + ShortcutsMarker.Length)..];
            if (rest.Length > 0)
            {
                options.Remove("action");
                options.Add("shortcutData", new Dictionary<string, object?> { ["id"] = rest.ToLowerInvariant() });
            }
        }

        return options;
    }

    public static LaunchSource GetLaunchSource()
    {
        var options = GetLaunchOptions();
        if (options is null)
            return LaunchSource.Default;
        // The order of these tests decides when several keys are present: a push that also carries
        // a launchUri counts as FromPush.
        if (options.ContainsKey("notificationData") || options.ContainsKey("google.message_id"))
            return LaunchSource.FromPush;
        if (options.ContainsKey("localNotificationData"))
            return LaunchSource.FromLocalPush;
        if (options.ContainsKey("shortcutData"))
            return LaunchSource.FromShortcut;
        return options.ContainsKey("launchUri") ? LaunchSource.FromUri : LaunchSource.Default;
    }

    public static string? GetLaunchPushParam(string param)
    {
        var options = GetLaunchOptions();
        if (options is null)
            return null;
        // The local notification's data is tried only when there is no push data; data then holds
        // whichever was found.
        if (!options.TryGetValue("notificationData", out var data) && !options.TryGetValue("localNotificationData", out data))
            return null;
        // The data is a dictionary only if its text was a JSON object; anything else gives null.
        return data is Dictionary<string, object?> d && d.TryGetValue(param, out var value) ? value?.ToString() : null;
    }

    public static Uri? GetLaunchUri()
    {
        var options = GetLaunchOptions();
        if (options is null || !options.TryGetValue("launchUri", out var value) || value is not string { Length: > 0 } text)
            return null;
        // Text that is not an absolute URI gives null instead of an exception.
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) ? uri : null;
    }

    public static object? ConvertJavaPrimitive(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            // These types pass unchanged; other numbers become text, so a long 5 comes back as
            // "5".
            case int or float or bool:
                return value;
        }

        var text = ObjectText(value);
        if (text is null)
            return null;
        // Looks only at the outer characters, so "[draft]" gets through, fails to parse and is
        // returned as the text it was.
        if ((text.StartsWith('{') && text.EndsWith('}')) || (text.StartsWith('[') && text.EndsWith(']')))
        {
            try
            {
                return JsonToDict(JsonNode.Parse(text));
            }
            catch (JsonException)
            {
                return text;
            }
        }

        return text;
    }

    /// <summary>
    /// Calls itself for nested members: objects become dictionaries, arrays become lists, and a
    /// whole number that fits becomes a long. So 5 gives a long and 2.5 a double.
    /// </summary>
    public static object? JsonToDict(JsonNode? token)
    {
        switch (token)
        {
            case null:
                return null;
            case JsonObject o:
                var dict = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var (key, member) in o)
                    dict[key] = JsonToDict(member);
                return dict;
            case JsonArray a:
                var list = new List<object?>(a.Count);
                foreach (var element in a)
                    list.Add(JsonToDict(element));
                return list;
            case JsonValue v:
                return v.GetValueKind() switch
                {
                    JsonValueKind.String => v.GetValue<string>(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number when v.TryGetValue<long>(out var l) => l,
                    JsonValueKind.Number => v.GetValue<double>(),
                    _ => v.ToJsonString(),
                };
            default:
                return token.ToJsonString();
        }
    }

    /// <summary>
    /// The invariant culture keeps number text the same in each locale, so 2.5 never becomes "2,5".
    /// </summary>
    private static string? ObjectText(object? value) => value switch
    {
        null => null,
        string s => s,
        BridgeObject o => o.ToString(),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
