using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Items;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>
/// The context of one extraction: a chain of typed reads over one bundle that all add their errors to one
/// shared list, so that a catalog reports every problem at once. Passed by reference; lives on the stack.
/// </summary>
public ref struct Extractor
{
    private List<ValidationError>? _errors;
    private readonly int _errorsOffset;

    /// <summary>Id lookups for entry references.</summary>
    public readonly DefinitionRegistry Registry;

    /// <summary>The catalog being read.</summary>
    public readonly ICatalog Catalog;

    /// <summary>The bundle the reads look in.</summary>
    public readonly IReadonlyBundle Bundle;

    /// <summary>The location given to every error registered here.</summary>
    public readonly IErrorLocation ErrorLocation;

    /// <summary>The catalog id's text, or the blueprint id's text.</summary>
    public readonly string Id;

    /// <summary>An extractor over <paramref name="bundle"/> that adds to <paramref name="errors"/> from its current count on.</summary>
    public Extractor(DefinitionRegistry registry, ICatalog catalog, string id, IReadonlyBundle bundle, IErrorLocation errorLocation, List<ValidationError>? errors)
    {
        Registry = registry;
        Catalog = catalog;
        Id = id;
        Bundle = bundle;
        ErrorLocation = errorLocation;
        _errors = errors;
        _errorsOffset = errors?.Count ?? 0;
    }

    /// <summary>An extractor over the catalog's settings, at the settings location, with a new error list.</summary>
    public static Extractor FromCatalogSettings(ICatalog catalog, DefinitionRegistry registry) =>
        new(registry, catalog, catalog.Id.Value, catalog.Settings, Settings.Location, []);

    private readonly int Count => _errors?.Count ?? 0;

    /// <summary>
    /// A sub-extractor over the blueprint's attributes, at the blueprint's location, sharing this one's list;
    /// its <see cref="HasErrors()"/> tells whether reading that one item failed.
    /// </summary>
    public Extractor WrapItem(ItemBlueprint itemBlueprint)
    {
        _errors ??= [];
        return new Extractor(Registry, Catalog, itemBlueprint.Id.Value, itemBlueprint.Attributes, itemBlueprint, _errors);
    }

    /// <summary>Whether errors were registered since this extractor was made.</summary>
    public readonly bool HasErrors() => Count > _errorsOffset;

    /// <summary>A pin at the count when this extractor was made (not the current count).</summary>
    public readonly ExtractorPin<T> Pin<T>() => new(_errorsOffset);

    /// <summary>Whether errors were registered past the pin.</summary>
    public readonly bool HasErrors<T>(ExtractorPin<T> pin) => Count > pin.ErrorOffset;

    /// <summary>The section's default when errors lie past the pin (the section falls back); otherwise none.</summary>
    public readonly Option<T> UnpinErrorValue<T>(ExtractorPin<T> pin)
        where T : struct =>
        HasErrors(pin) ? Option<T>.Some(default) : Option<T>.None;

    /// <summary>A failure of the errors registered since this extractor was made, in order; none without errors.</summary>
    public readonly Option<Validated<T>> GetValidationFailed<T>()
    {
        if (!HasErrors())
        {
            return Option<Validated<T>>.None;
        }
        return Option<Validated<T>>.Some(Validated<T>.Fail(_errors!.GetRange(_errorsOffset, _errors.Count - _errorsOffset)));
    }

    /// <summary>Appends <paramref name="error"/>.</summary>
    public void RegisterError(ValidationError error)
    {
        _errors ??= [];
        _errors.Add(error);
    }

    /// <summary>Appends an error at this extractor's location.</summary>
    public void RegisterError(string propertyName, string errorMessage) =>
        RegisterError(new ValidationError(propertyName, errorMessage, ErrorLocation));
}
