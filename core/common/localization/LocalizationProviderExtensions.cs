namespace Velk.Common.Localization;

/// <summary>Lookups with formatting and culture-independent upper case.</summary>
public static class LocalizationProviderExtensions
{
    public static string GetFormattedLocalization(this LocalizationProvider provider, string key, params object[] formatValues) =>
        provider.GetFormattedLocalization(key, formatValues);

    public static string GetFormattedLocalization(this LocalizationProvider provider, string key, bool upperCase, params object[] args) =>
        ToUpperCase(provider.GetFormattedLocalization(key, args), upperCase);

    public static string GetLocalization(this LocalizationProvider provider, string key, bool upperCase) =>
        ToUpperCase(provider.GetLocalization(key), upperCase);

    public static string ToUpperCase(string text, bool upperCase) => upperCase ? text.ToUpperInvariant() : text;
}
