using Velk.Common.Responses;

namespace Velk.Common.Localization;

/// <summary>Task forms of the language switches: true on success, the response's error otherwise.</summary>
public static class LocalizationsAsyncExtensions
{
    /// <summary>An empty <paramref name="defaultLanguage"/> makes <paramref name="language"/> the fallback too.</summary>
    public static Task<bool> Initialize(this LocalizationProvider provider, string language, string defaultLanguage = "") =>
        Await(done => provider.Initialize(language, string.IsNullOrEmpty(defaultLanguage) ? language : defaultLanguage, done));

    public static Task<bool> SetLanguage(this LocalizationProvider provider, string language, bool forceReload = false) =>
        Await(done => provider.SetLanguage(language, done, forceReload));

    public static Task<bool> SetDefaultLanguage(this LocalizationProvider provider, string language, bool forceReload = false) =>
        Await(done => provider.SetDefaultLanguage(language, done, forceReload));

    private static Task<bool> Await(Action<Action<SimpleResponse>> start)
    {
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(response =>
        {
            if (response.Error != null)
                outcome.TrySetException(response.Error);
            else
                outcome.TrySetResult(response.Success);
        });
        return outcome.Task;
    }
}
