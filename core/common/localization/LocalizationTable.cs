namespace Velk.Common.Localization;

/// <summary>A text table over an ordinal dictionary; a missing key fails <see cref="GetLocalization"/>.</summary>
public class LocalizationTable : Dictionary<string, string>, ILocalizationSource
{
    public LocalizationTable()
        : base(StringComparer.Ordinal)
    {
    }

    public LocalizationTable(IDictionary<string, string> texts)
        : base(texts, StringComparer.Ordinal)
    {
    }

    public string GetLocalization(string key) => this[key];

    public bool TryGetLocalization(string key, out string? localization) => TryGetValue(key, out localization);

    public IEnumerable<string> GetKeys() => Keys;
}
