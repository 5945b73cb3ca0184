/*
 * Turns a YAML mapping into a MobRewardsContainer, accepting only the keys Exp and Gold and only
 * amounts of zero or more. Anything else is raised as an error on the offending node.
 */
using Tessaron.Engine;
using Tessaron.Entities;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Game;

/// <summary>Reads a mob's rewards written as "{ Exp: 10, Gold: 2 }"; the record has no fields of its own to store.</summary>
public sealed class MobRewardsConverter : IContentConverter
{
    /// <inheritdoc/>
    public bool CanRead(Type type) => type == typeof(MobRewardsContainer);

    /// <inheritdoc/>
    public object? Read(YamlNode node, Type type, ContentReadContext context)
    {
        if (node is not YamlMappingNode map)
            throw context.Error(node, "write a mob's rewards as { Exp: n, Gold: n }");
        // A key left out keeps its zero, so { Exp: 10 } gives 10 and 0, and an empty mapping gives
        // no rewards.
        int exp = 0, gold = 0;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var value = (int)context.Read(valueNode, typeof(int))!;
            // A key that is not a scalar becomes null here and ends in the default case, like a
            // misspelt one.
            switch ((keyNode as YamlScalarNode)?.Value)
            {
                case "Exp":
                    exp = value;
                    break;
                case "Gold":
                    gold = value;
                    break;
                default:
                    throw context.Error(keyNode, "a mob's rewards have only Exp and Gold");
            }
        }

        if (exp < 0 || gold < 0)
            throw context.Error(node, "a mob's rewards cannot be negative");
        return new MobRewardsContainer(exp, gold);
    }
}
