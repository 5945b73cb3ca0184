/*
 * Builds a Table from a YAML list by walking its entries and adding each to a node builder
 * according to its kind. Collections recurse into their item list with a template node from the
 * same TableBuilder, so they can nest. Build runs once, after the whole list is read. Malformed
 * entries stop the read with an error from the context.
 */
using System.Globalization;
using ReactiveBindings.Detail;
using YamlDotNet.RepresentationModel;

namespace ReactiveBindings.Content;

/// <summary>
/// Reads a view model's table from a plain property list, each entry a name, a kind and an optional value;
/// a collection lists its item's properties the same way under "item" and may start with "count" items:
/// <code>
/// table:
///   - { name: gold, type: Integer, value: 5 }
///   - { name: items, type: Collection, item: [ { name: item/id, type: Integer } ] }
/// </code>
/// </summary>
public sealed class TableConverter : IContentConverter
{
    public bool CanRead(Type type) => type == typeof(Table);

    public object? Read(YamlNode node, Type type, ContentReadContext context)
    {
        var builder = new TableBuilder();
        ReadList(node, builder.Root, builder, context);
        return builder.Build();
    }

    private static void ReadList(YamlNode node, TableNodeBuilder target, TableBuilder builder, ContentReadContext context)
    {
        if (node is not YamlSequenceNode list)
            throw context.Error(node, "a view model's properties are a list of { name, type, value }");
        foreach (var entry in list)
        {
            if (entry is not YamlMappingNode map)
                throw context.Error(entry, "a property is written { name, type, value }");
            var name = Text(map, "name", context) ?? throw context.Error(entry, "a property needs a name");
            var typeText = Text(map, "type", context) ?? throw context.Error(entry, $"property '{name}' needs a type");
            // TryParse also accepts numeric text, so IsDefined turns away numbers that match no
            // member. Case matters: "integer" is refused, "Integer" passes.
            if (!Enum.TryParse<PropertyType>(typeText, ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
                throw context.Error(entry, $"property '{name}': unknown type '{typeText}'");
            // Read before the kind is looked at, so a list or mapping under "value" is an error
            // even for an event, which otherwise ignores it.
            var value = Text(map, "value", context);
            try
            {
                switch (kind)
                {
                    case PropertyType.Boolean:
                        target.Boolean(name, value is not null && bool.Parse(value));
                        break;
                    case PropertyType.Integer:
                        // Numbers are read in the invariant culture, so content means the same on
                        // every machine; an absent value counts as 0.
                        target.Integer(name, value is null ? 0 : int.Parse(value, CultureInfo.InvariantCulture));
                        break;
                    case PropertyType.Float:
                        target.Float(name, value is null ? 0 : float.Parse(value, CultureInfo.InvariantCulture));
                        break;
                    case PropertyType.String:
                        // An absent value is passed on as null, not as empty text.
                        target.String(name, value);
                        break;
                    case PropertyType.Event:
                        target.Event(name);
                        break;
                    case PropertyType.Collection:
                        // The template is filled before the collection is added with it. Without
                        // an "item" key it stays as created, and without "count" the collection is
                        // given 0 items.
                        var template = builder.Template();
                        if (Child(map, "item") is { } item)
                            ReadList(item, template, builder, context);
                        var count = Text(map, "count", context);
                        target.Collection(name, template, count is null ? 0 : int.Parse(count, CultureInfo.InvariantCulture));
                        break;
                }
            }
            catch (FormatException)
            {
                // Turns a failed parse into an error that names the property and its kind.
                throw context.Error(entry, $"property '{name}': '{value}' is no {kind} value");
            }
        }
    }

    /// <summary>
    /// A fresh scalar node works as the key because YamlScalarNode compares by content, not by
    /// reference.
    /// </summary>
    private static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    /// <summary>
    /// An absent key gives null and leaves the choice to the caller: "name" and "type" then raise
    /// an error, while "value" and "count" fall back.
    /// </summary>
    private static string? Text(YamlMappingNode map, string key, ContentReadContext context) => Child(map, key) switch
    {
        null => null,
        YamlScalarNode scalar => scalar.Value,
        var other => throw context.Error(other, $"'{key}' is plain text"),
    };
}
