/*
 * Defines the calls SurveyMonkey forwards to, with an implementation that does nothing. Custom
 * variables arrive as JSON text, or null when the caller gave none, and both callbacks of the
 * caller arrive joined in one NativeResult action.
 */
using Velk.NativeServices.Core;

namespace Tessaron.Integrations.Surveys;

/// <summary>What a survey service would implement.</summary>
public interface ISurveyMonkeyImplementation
{
    void Schedule(string appName, string surveyHash, Action<NativeResult<SurveyData>> callback, string? customVariables);

    void Schedule(string surveyHash, string alertText, string alertBody, long afterInstallInterval, long afterDeclineInterval, long afterAcceptInterval, Action<NativeResult<SurveyData>> callback, string? customVariables);

    void Show(string surveyHash, Action<NativeResult<SurveyData>> callback, string? customVariables);
}

/// <summary>The only implementation: no survey is ever shown and no callback ever called.</summary>
public sealed class FakeSurveyMonkeyImplementation : ISurveyMonkeyImplementation
{
    /// <summary>
    /// Returns at once without touching its arguments, so code that waits for either callback
    /// before going on would wait forever.
    /// </summary>
    public void Schedule(string appName, string surveyHash, Action<NativeResult<SurveyData>> callback, string? customVariables)
    {
    }

    public void Schedule(string surveyHash, string alertText, string alertBody, long afterInstallInterval, long afterDeclineInterval, long afterAcceptInterval, Action<NativeResult<SurveyData>> callback, string? customVariables)
    {
    }

    /// <summary>
    /// Showing is as silent as scheduling: neither success nor failure is reported.
    /// </summary>
    public void Show(string surveyHash, Action<NativeResult<SurveyData>> callback, string? customVariables)
    {
    }
}
