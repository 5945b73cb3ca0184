using Drevanth.Common.Validation;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>The location of a catalog's settings bundle.</summary>
public static class Settings
{
    /// <summary>The one shared location with the text "Settings".</summary>
    public static readonly IErrorLocation Location = new CustomErrorLocation("Settings");
}
