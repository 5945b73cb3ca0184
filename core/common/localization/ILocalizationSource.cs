namespace Velk.Common.Localization;

/// <summary>A table of texts by key.</summary>
public interface ILocalizationSource
{
    string GetLocalization(string key);

    bool ContainsKey(string key);

    bool TryGetLocalization(string key, out string? localization);

    IEnumerable<string> GetKeys();
}
