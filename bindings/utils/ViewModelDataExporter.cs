using System.Text.Json;
using System.Text.Json.Nodes;

namespace ReactiveBindings.Utils;

/// <summary>Writes a view model's values as JSON and reads them back; unknown names and kinds are skipped.</summary>
public static class ViewModelDataExporter
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string ExportData(IViewModel viewModel, ISchema schema) => ExportJsonData(viewModel, schema).ToJsonString(Indented);

    /// <summary>Imports under the view model's lock; the lock is released even when the text or a value is bad.</summary>
    public static void ImportData(IViewModel viewModel, string jsonData)
    {
        var handle = (viewModel as ILockableViewModel)?.Lock();
        try
        {
            var node = JsonNode.Parse(jsonData);
            ImportJsonData(viewModel, node as JsonObject ?? throw new JsonException("The JSON text is not an object"));
        }
        finally
        {
            handle?.Dispose();
        }
    }

    public static JsonObject ExportJsonData(IViewModel viewModel, ISchema schema)
    {
        var result = new JsonObject();
        var keys = new List<PropertyKey>();
        schema.GetProperties(keys);
        foreach (var key in keys)
        {
            var name = MemberName(key.Id);
            switch (viewModel.LookupProperty(key))
            {
                case IProperty<bool> b:
                    result[name] = b.Value;
                    break;
                case IProperty<int> i:
                    result[name] = i.Value;
                    break;
                case IProperty<float> f:
                    result[name] = FloatToken(f.Value);
                    break;
                case IProperty<string> s:
                    result[name] = s.Value;
                    break;
                case ICollection c:
                    var items = new JsonArray();
                    var itemSchema = schema.GetNestedSchema(key);
                    for (var n = 0; n < c.Length; n++)
                    {
                        var item = c.GetItem(n);
                        items.Add(item is not null && itemSchema is not null ? ExportJsonData(item, itemSchema) : new JsonObject());
                    }

                    result[name] = items;
                    break;
            }
        }

        return result;
    }

    public static void ImportJsonData(IViewModel viewModel, JsonObject? input)
    {
        if (input is null)
            return;
        foreach (var (name, value) in input)
        {
            if (value is JsonArray array)
            {
                ImportCollection(viewModel, name, array);
                continue;
            }

            if (value is not JsonValue token)
                continue;
            switch (token.GetValueKind())
            {
                case JsonValueKind.Number when IsInteger(token):
                    if (viewModel.LookupProperty(new PropertyKey(name, PropertyType.Integer)) is IMutableProperty<int> integer)
                        integer.Value = token.GetValue<int>();
                    else
                        Set(viewModel, name, PropertyType.Float, token.GetValue<float>());
                    break;
                case JsonValueKind.Number:
                    Set(viewModel, name, PropertyType.Float, token.GetValue<float>());
                    break;
                case JsonValueKind.String:
                    Set(viewModel, name, PropertyType.String, token.GetValue<string>());
                    break;
                case JsonValueKind.True or JsonValueKind.False:
                    Set(viewModel, name, PropertyType.Boolean, token.GetValue<bool>());
                    break;
            }
        }
    }

    private static void ImportCollection(IViewModel viewModel, string name, JsonArray array)
    {
        if (viewModel.LookupProperty(new PropertyKey(name, PropertyType.Collection)) is not IMutableCollection collection)
            return;
        collection.Remove(0, collection.Length);
        collection.Insert(0, array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonObject element && collection.GetItem(i) is { } item)
                ImportJsonData(item, element);
        }

        collection.Notify();
    }

    private static void Set<T>(IViewModel viewModel, string name, PropertyType type, T value)
    {
        if (viewModel.LookupProperty(new PropertyKey(name, type)) is IMutableProperty<T> property)
            property.Value = value;
    }

    /// <summary>A float as a JSON number with a fraction or exponent, so that a whole value reads back as a float.</summary>
    private static JsonNode? FloatToken(float value)
    {
        if (!float.IsFinite(value))
            return JsonValue.Create(value);
        var text = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        return JsonNode.Parse(text.AsSpan().IndexOfAny('.', 'e', 'E') < 0 ? text + ".0" : text);
    }

    // An integer token is a number written without fraction or exponent, whatever its size: one outside
    // the 32-bit range then fails in the conversion, as a bad value should.
    private static bool IsInteger(JsonValue token)
    {
        var text = token.ToJsonString();
        return text.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
    }

    private static string MemberName(NameId id)
    {
        var text = id.Name;
        var colon = text.LastIndexOf(':');
        return colon < 0 ? text : text[..colon];
    }
}
