using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velk.NativeServices.Core;

/// <summary>The JSON settings for the records the plugin replies with.</summary>
public static class NativeJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };
}
