using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the application section of the settings.</summary>
public static class ApplicationSettingsExtractor
{
    /// <summary>The minimum application version when the catalog names none.</summary>
    public const string DefaultVersion = "0.1";

    /// <summary>"Application/MinVersion": a string, <see cref="DefaultVersion"/> when missing.</summary>
    public static readonly BundlePath MinVersion = "Application/MinVersion";

    /// <summary>Reads the section.</summary>
    public static ref Extractor Extract(ref Extractor extractor, out ApplicationSettings value)
    {
        value = default;
        return ref extractor.Extract(MinVersion, out value.MinApplicationVersion, DefaultVersion);
    }
}
