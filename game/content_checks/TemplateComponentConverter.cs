using Tessaron.Engine;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Game;

/// <summary>
/// Lets a settings asset name a template where a component is wanted: "AbilityPrefab: Templates/Abilities/Missile"
/// gives the component of that type on the template's root. Settings have no tree of their own to point into,
/// so this is how they reach an ability template or a level's world.
/// </summary>
public sealed class TemplateComponentConverter : IContentConverter
{
    /// <inheritdoc/>
    public bool CanRead(Type type) => typeof(Component).IsAssignableFrom(type) && type != typeof(Component);

    /// <inheritdoc/>
    public object? Read(YamlNode node, Type type, ContentReadContext context)
    {
        if (node is not YamlScalarNode)
            throw context.Error(node, $"write a {type.Name} as {{ ref: path }} inside a tree, or as the path of a template whose root has one");
        if (context.Read(node, typeof(Template)) is not Template template)
            return null;
        return template.Root.GetComponent(type) ?? throw context.Error(node, $"the root of '{template}' has no {type.Name}");
    }
}
