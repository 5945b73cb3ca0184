/*
 * Offers the survey calls to the game and passes them to the current Implementation. Each method
 * joins the success and failure callbacks into one action and turns the custom variables into JSON
 * first. Whether a callback ever runs depends on the implementation.
 */
using System.Text.Json;
using Velk.NativeServices.Core;

namespace Tessaron.Integrations.Surveys;

/// <summary>Scheduling and showing surveys; forwards to <see cref="Implementation"/>.</summary>
public static class SurveyMonkey
{
    /// <summary>
    /// Read on each call, so a replacement takes effect from the next request; the default one
    /// ignores requests.
    /// </summary>
    public static ISurveyMonkeyImplementation Implementation { get; set; } = new FakeSurveyMonkeyImplementation();

    public static void Schedule(string appName, string surveyHash, Action<SurveyData?>? callback, Action<Exception>? failed, Dictionary<string, object?>? customVariables = null) =>
        Implementation.Schedule(appName, surveyHash, NativeResult<SurveyData>.FromActions(callback, failed), Json(customVariables));

    public static void Schedule(string surveyHash, string alertText, string alertBody, long afterInstallInterval, long afterDeclineInterval, long afterAcceptInterval, Action<SurveyData?>? callback, Action<Exception>? failed, Dictionary<string, object?>? customVariables = null) =>
        Implementation.Schedule(surveyHash, alertText, alertBody, afterInstallInterval, afterDeclineInterval, afterAcceptInterval, NativeResult<SurveyData>.FromActions(callback, failed), Json(customVariables));

    public static void Show(string surveyHash, Action<SurveyData?>? callback, Action<Exception>? failed, Dictionary<string, object?>? customVariables = null) =>
        Implementation.Show(surveyHash, NativeResult<SurveyData>.FromActions(callback, failed), Json(customVariables));

    /// <summary>
    /// Null stays null, an empty dictionary gives {}, and level = 3 gives {"level":3}. A value that
    /// cannot be serialized throws to the caller before the implementation is reached.
    /// </summary>
    private static string? Json(Dictionary<string, object?>? values) => values is null ? null : JsonSerializer.Serialize(values);
}
