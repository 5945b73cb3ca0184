/*
 * Turns a scalar YAML node into a NameId, for that exact type only; a list or mapping raises the
 * context's error instead.
 */
using YamlDotNet.RepresentationModel;

namespace ReactiveBindings.Content;

/// <summary>Reads a property name written as plain text.</summary>
public sealed class NameIdConverter : IContentConverter
{
    public bool CanRead(Type type) => type == typeof(NameId);

    public object? Read(YamlNode node, Type type, ContentReadContext context) =>
        node is YamlScalarNode scalar ? new NameId(scalar.Value) : throw context.Error(node, "a property name is plain text");
}
