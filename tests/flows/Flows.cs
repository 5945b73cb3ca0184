using Tessaron.Engine;

namespace Tessaron.Flows;

/// <summary>The flows: each drives the real game through real input and records what a test checks.</summary>
internal static class Flows
{
    public static void Run(string name, FlowHost flow, Dictionary<string, object?> result)
    {
        switch (name)
        {
            case "first-launch":
                FirstLaunch(flow, result);
                break;
            case "refuse-consent":
                RefuseConsent(flow, result);
                break;
            case "second-launch":
                SecondLaunch(flow, result);
                break;
            default:
                throw new FlowFailure($"unknown flow '{name}'");
        }
    }

    /// <summary>Consent is accepted from the keyboard (Accept has the focus) and the lobby loads.</summary>
    private static void FirstLaunch(FlowHost flow, Dictionary<string, object?> result)
    {
        flow.RunUntil("the consent window", () => flow.FindButton("Accept") is not null);
        flow.Frames(20);
        flow.Tap(Key.Enter);
        flow.RunUntil("the lobby", () => flow.InScene("Meta"));
        flow.Frames(120);
        result["analytics"] = flow.AnalyticsLines();
    }

    private static void RefuseConsent(FlowHost flow, Dictionary<string, object?> result)
    {
        flow.RunUntil("the consent window", () => flow.FindButton("Decline") is not null);
        flow.Frames(20);
        flow.Click(flow.FindButton("Decline")!);
        flow.RunUntil("the quit", () => flow.Host.IsQuitRequested, 200);
        result["analytics"] = flow.AnalyticsLines();
        result["scene"] = flow.Host.Scenes.Active?.Name;
    }

    /// <summary>A later launch with consent given before: no window, straight to the lobby.</summary>
    private static void SecondLaunch(FlowHost flow, Dictionary<string, object?> result)
    {
        flow.RunUntil("the lobby", () => flow.InScene("Meta"));
        flow.Frames(60);
        result["consent_shown"] = flow.FindButton("Accept") is not null;
    }
}
