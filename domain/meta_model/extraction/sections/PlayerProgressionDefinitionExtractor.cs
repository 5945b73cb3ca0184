using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Items;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the player level table from the blueprints tagged "player_progression".</summary>
public static class PlayerProgressionDefinitionExtractor
{
    /// <summary>The tag of level blueprints.</summary>
    public static readonly Tag Tag = Tag.ValueOf("player_progression");

    /// <summary>"Exp": a required integer, the experience the level requires.</summary>
    public static readonly BundlePath Exp = "Exp";

    /// <summary>
    /// Reads each level blueprint, keeping those that read without errors, sorts them by experience and checks
    /// the bounds. With any error since the extractor's start the table is the empty default.
    /// </summary>
    public static ref Extractor Extract(ref Extractor extractor, out PlayerProgressionDefinition value)
    {
        extractor.Pin<PlayerProgressionDefinition>(out var pin);
        var levels = new List<(ItemBlueprint Blueprint, int RequiredExp)>();
        foreach (var blueprint in extractor.Catalog.FindItemBlueprints(Tag))
        {
            var item = extractor.WrapItem(blueprint);
            item.Extract(Exp, out int exp);
            if (!item.HasErrors())
            {
                levels.Add((blueprint, exp));
            }
        }
        if (levels.Count == 0)
        {
            extractor.RegisterError("player_progression", "There are no player levels");
        }
        // A stable sort, so that equal values keep the host's order and the same blueprint is named every time.
        var sorted = levels.OrderBy(static l => l.RequiredExp).ToList();
        var validated = ValidateExpBounds(sorted);
        extractor.RegisterErrors(validated.IsFail ? validated.Errors : null);
        value = extractor.UnpinErrorValue(pin).GetOrElse(validated.IsSuccess ? new PlayerProgressionDefinition(validated.Value) : default);
        return ref extractor;
    }

    /// <summary>
    /// The first level must need exactly 0 and every later one strictly more than the one before; each failure
    /// is at the offending blueprint. Without failures, the levels numbered from 1 with the last one marked.
    /// </summary>
    public static Validated<PlayerLevelDefinition[]> ValidateExpBounds(IReadOnlyList<(ItemBlueprint Blueprint, int RequiredExp)> levels)
    {
        List<ValidationError>? errors = null;
        for (var i = 0; i < levels.Count; i++)
        {
            var (blueprint, exp) = levels[i];
            if (i == 0 && exp != 0)
            {
                (errors ??= []).Add(new ValidationError(Exp.Value, "Value must be 0 in first level", blueprint));
            }
            else if (i > 0 && exp <= levels[i - 1].RequiredExp)
            {
                (errors ??= []).Add(new ValidationError(Exp.Value, "Value must be greater than previous", blueprint));
            }
        }
        if (errors is not null)
        {
            return Validated<PlayerLevelDefinition[]>.Fail(errors);
        }
        var definitions = new PlayerLevelDefinition[levels.Count];
        for (var i = 0; i < definitions.Length; i++)
        {
            definitions[i] = new PlayerLevelDefinition(new LevelIndex(i + 1), i == definitions.Length - 1, levels[i].RequiredExp);
        }
        return Validated<PlayerLevelDefinition[]>.Success(definitions);
    }
}
