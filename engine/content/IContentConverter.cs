using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// Reads a value format of its own from a content node. A public converter with a parameterless constructor
/// in a registered assembly is found by itself; others are added through <see cref="ContentConverters"/>.
/// </summary>
public interface IContentConverter
{
    /// <summary>Whether values declared as this type are read by this converter.</summary>
    bool CanRead(Type type);

    /// <summary>The value of a node; report a bad value with <see cref="ContentReadContext.Error"/>.</summary>
    object? Read(YamlNode node, Type type, ContentReadContext context);
}
