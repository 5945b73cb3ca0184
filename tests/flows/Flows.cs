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
            case "battle-quit":
                BattleQuit(flow, result);
                break;
            case "battle-victory":
                BattleVictory(flow, result);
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

    /// <summary>From the lobby's Play button into a battle, a card from the first draft, then quit back to the lobby.</summary>
    private static void BattleQuit(FlowHost flow, Dictionary<string, object?> result)
    {
        FirstLaunch(flow, result);
        flow.Click(flow.FindButton("PLAY") ?? throw new FlowFailure("no Play button"));
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        flow.RunUntil("the pause button", () => flow.FindButton("Pause") is not null, 600);
        flow.Frames(600);
        if (flow.FindButton("Card") is { } card)
            flow.Click(card);
        flow.Frames(60);
        flow.Click(flow.FindButton("Pause")!);
        flow.RunUntil("the pause popup", () => flow.FindButton("Quit battle") is not null, 300);
        flow.Click(flow.FindButton("Quit battle")!);
        flow.RunUntil("the lobby again", () => flow.InScene("Meta"), 1200);
        flow.Frames(60);
        result["analytics"] = flow.AnalyticsLines();
    }

    /// <summary>The first level played to its end, cards picked as drafts come, then back to the lobby.</summary>
    private static void BattleVictory(FlowHost flow, Dictionary<string, object?> result)
    {
        FirstLaunch(flow, result);
        flow.Click(flow.FindButton("PLAY") ?? throw new FlowFailure("no Play button"));
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        var drafts = 0;
        flow.RunUntil("the end of the battle", () =>
        {
            if (flow.FindButton("Continue") is not null)
                return true;
            if (flow.Host.Time.FrameCount % 20 == 0 && flow.FindButton("Card") is { } card)
            {
                flow.Click(card);
                drafts++;
            }

            return false;
        }, 40_000);
        result["drafts"] = drafts;
        flow.Frames(60);
        flow.Click(flow.FindButton("Continue")!);
        flow.RunUntil("the lobby again", () => flow.InScene("Meta"), 1200);
        flow.Frames(60);
        result["analytics"] = flow.AnalyticsLines();
        result["save"] = File.ReadAllText(Path.Combine(flow.DataPath, "PlayerProgression"));
    }

    /// <summary>A later launch with consent given before: no window, straight to the lobby.</summary>
    private static void SecondLaunch(FlowHost flow, Dictionary<string, object?> result)
    {
        flow.RunUntil("the lobby", () => flow.InScene("Meta"));
        flow.Frames(60);
        result["consent_shown"] = flow.FindButton("Accept") is not null;
    }
}
