using Velk.Common.Responses;

namespace Velk.Common.Localization;

/// <summary>
/// Loads language tables. <see cref="LoadLocalization"/> must answer exactly once, from any thread, at once
/// or later, with the table or with the error that prevented it.
/// </summary>
public interface ILanguageProvider
{
    void LoadLocalization(string languageKey, Action<ObjectResponse<ILocalizationSource>> onResponse);

    HashSet<string> GetSupportedLanguages();

    bool IsSupportedLanguage(string languageKey);
}
