/*
 * Builds catalogs for tests from one full set of settings. ValidWith takes a fresh set, applies
 * the changes and wraps the result in a TestCatalog, to which Valid adds three levels and two
 * local battles. Each call creates new objects, so a test can alter its catalog without touching
 * another test's.
 */
using Drevanth.Domain.Model.Bundles;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>Catalogs for tests: a whole valid one, and variations of it.</summary>
public static class Catalogs
{
    public static Dictionary<string, BundleValue> ValidSettings() => new()
    {
        ["MM/MinTeamSize"] = V.I(2),
        ["MM/MaxTeamSize"] = V.I(4),
        ["MM/ExntensionEnabled"] = V.S("Y"),
        ["MM/RotatedMaps"] = V.S("forest, desert,,ice "),
        ["MM/FullGameWaitingPeriod"] = V.S("1m 30s"),
        ["Battle/ExpForWin"] = V.I(50),
        ["Battle/ExpForLose"] = V.I(10),
        ["Battle/ExpForDraw"] = V.I(20),
        ["Onboarding/SandboxMap"] = V.S("sandbox"),
        ["Onboarding/BattleMap"] = V.S("arena"),
        ["Onboarding/SurveyUrl"] = V.S("https://survey.invalid/q"),
        ["Profile/NameRegex"] = V.S("^[A-Za-z0-9_]{3,16}$"),
        ["Profile/RunOnboarding"] = V.B(true),
        ["Application/MinVersion"] = V.S("1.2.0"),
    };

    /// <summary>The valid settings with some paths replaced (a null value removes the path).</summary>
    public static TestCatalog ValidWith(params (string Path, BundleValue? Value)[] changes)
    {
        var settings = ValidSettings();
        // Changes apply in order, so the last one wins when a path is given twice.
        foreach (var (path, value) in changes)
        {
            if (value is null)
            {
                settings.Remove(path);
            }
            else
            {
                // These keys are plain strings compared by case, so a path must be written exactly
                // as in ValidSettings to replace its value; other casing adds a second entry.
                settings[path] = value;
            }
        }
        return new TestCatalog(V.Bundle(settings));
    }

    public static TestCatalog Valid() =>
        ValidWith().WithLevels(0, 100, 300).WithLocalBattle("lb_1", "forest,ice", "tutorial", 2.5).WithLocalBattle("lb_2", "", "duel", 4);
}
