/*
 * Drives the running game through named scenarios: Run picks one, and it alternates between
 * waiting for something on screen and sending clicks, keys, drags or wheel turns, storing what it
 * sees in the result dictionary it was handed. Longer flows build on shorter ones: BattleVictory
 * begins with FirstLaunch, and LevelUp, Raid and DeleteProfile begin with BattleVictory, so a key
 * written twice, such as save, keeps the later value. The flows record rather than judge; a
 * FlowFailure is thrown only when a needed button, model or entry is missing or the name is
 * unknown. PrepareLastLevel sends no input and writes a save for a host that has not started yet.
 */
using System.Numerics;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Flows;

/// <summary>The flows: each drives the real game through real input and records what a test checks.</summary>
internal static class Flows
{
    /// <summary>
    /// Names are matched exactly, case included, and a new flow can be reached only once it has a
    /// case here. Everything goes into the caller's dictionary as it is observed, so a flow that
    /// throws halfway still leaves its earlier values there.
    /// </summary>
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
            case "battle-defeat":
                BattleDefeat(flow, result);
                break;
            case "challenge-rest":
                ChallengeRest(flow, result);
                break;
            case "second-launch":
                SecondLaunch(flow, result);
                break;
            case "lobby":
                Lobby(flow, result);
                break;
            case "level-up":
                LevelUp(flow, result);
                break;
            case "raid":
                Raid(flow, result);
                break;
            case "challenge-cooldown":
                ChallengeCooldown(flow, result);
                break;
            case "delete-profile":
                DeleteProfile(flow, result);
                break;
            case "swipe-lists":
                SwipeLists(flow, result);
                break;
            case "window-targets":
                WindowTargets(flow, result);
                break;
            default:
                throw new FlowFailure($"unknown flow '{name}'");
        }
    }

    /// <summary>Consent is accepted from the keyboard (Accept has the focus) and the lobby loads.</summary>
    private static void FirstLaunch(FlowHost flow, Dictionary<string, object?> result)
    {
        // The wait is for Accept itself, so this flow and those built on it need a launch that
        // asks for consent. EnterLobby is the variant for launches that may not ask.
        flow.RunUntil("the consent window", () => flow.FindButton("Accept") is not null);
        // The button can be found as soon as it exists; the extra frames give the window time to
        // settle before the key arrives.
        flow.Frames(20);
        flow.Tap(Key.Enter);
        flow.RunUntil("the lobby", () => flow.InScene("Meta"));
        flow.Frames(120);
        // Most flows that start here write this key again at their end. ChallengeRest does not, so
        // its analytics stop at the first visit to the lobby.
        result["analytics"] = flow.AnalyticsLines();
    }

    /// <summary>
    /// Declining has to lead to a quit request, so the flow waits for that flag and not for the
    /// lobby. The active scene is recorded afterwards to show how far the game had got, and is null
    /// if no scene is active.
    /// </summary>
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
        // The battle runs on for a while so that a draft can come up before the card is looked
        // for. The pick is optional: with no card on screen the flow goes straight on to the
        // pause.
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
        // Taken after the return and 60 settling frames, so it describes the lobby as the
        // abandoned battle left it.
        result["home"] = HomeState(flow);
    }

    /// <summary>The first level played to its end, cards picked as drafts come, then back to the lobby.</summary>
    private static void BattleVictory(FlowHost flow, Dictionary<string, object?> result)
    {
        FirstLaunch(flow, result);
        flow.Click(flow.FindButton("PLAY") ?? throw new FlowFailure("no Play button"));
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        var drafts = 0;
        // The condition does more than test: it also plays the battle, clicking cards while it
        // waits. Continue is checked first, so no card is clicked once the end popup is up.
        flow.RunUntil("the end of the battle", () =>
        {
            if (flow.FindButton("Continue") is not null)
                return true;
            // Acting only on frame numbers divisible by 20, such as 40 and then 60, leaves a click
            // time to take effect. Looking on each frame could click the same card again and count
            // one draft several times.
            if (flow.Host.Time.FrameCount % 20 == 0 && flow.FindButton("Card") is { } card)
            {
                flow.Click(card);
                // Counts the clicks sent to cards, which is what the drafts value reports.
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
        // The raw text of the save is read only after the lobby is back and has run 60 frames, so
        // a test can check what the battle left on disk.
        result["save"] = File.ReadAllText(Path.Combine(flow.DataPath, "PlayerProgression"));
    }

    /// <summary>
    /// The last level, opened by a saved profile that reached it with nothing but the first ability: the castle
    /// falls, the defeat is recorded, and the end popup leads back to the lobby.
    /// </summary>
    private static void BattleDefeat(FlowHost flow, Dictionary<string, object?> result)
    {
        // The profile must be in the data directory before the host starts; Program calls
        // PrepareLastLevel for this when no save is there. FirstLaunch still expects the consent
        // window, as that profile holds no answer to it.
        FirstLaunch(flow, result);
        flow.RunUntil("the last level's Play button", () => flow.VisibleButtons("PLAY").Count > 0, 600);
        // Takes the last visible PLAY, which the flow relies on being the last level's. FindButton
        // would not say which of several it returns.
        flow.Click(flow.VisibleButtons("PLAY")[^1]);
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        flow.RunUntil("the end of the battle", () =>
        {
            // BattleVictory waits for the same button, so reaching it does not tell a defeat from
            // a victory. The outcome has to be read from the analytics recorded below.
            if (flow.FindButton("Continue") is not null)
                return true;
            if (flow.Host.Time.FrameCount % 20 == 0 && flow.FindButton("Card") is { } card)
                flow.Click(card);
            return false;
        }, 60_000);
        flow.Frames(60);
        flow.Click(flow.FindButton("Continue")!);
        flow.RunUntil("the lobby again", () => flow.InScene("Meta"), 1200);
        flow.Frames(60);
        result["analytics"] = flow.AnalyticsLines();
    }

    /// <summary>
    /// A challenge played from the challenges screen: afterwards it rests, its start gives way to a countdown, and
    /// moving the wall clock past its cooldown brings the start back.
    /// </summary>
    private static void ChallengeRest(FlowHost flow, Dictionary<string, object?> result)
    {
        FirstLaunch(flow, result);
        OpenChallenges(flow);
        // ChallengeEntry reads the open challenges screen, so OpenChallenges has to come first.
        // This value is the baseline for the resting value taken after the battle.
        result["before"] = ChallengeEntry(flow).GetBoolean("level/is-on-cooldown")!.Value;
        flow.RunUntil("a challenge's Play button", () => flow.VisibleButtons("PLAY").Count > 0, 600);
        // The first visible PLAY is taken here because ChallengeEntry reads item 0; the button
        // pressed and the entry watched must belong to the same challenge.
        flow.Click(flow.VisibleButtons("PLAY")[0]);
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        flow.RunUntil("the end of the battle", () =>
        {
            if (flow.FindButton("Continue") is not null)
                return true;
            // Take all wins over Card when both are present, and Card is tried only when there is
            // no Take all. One click per 20 frames is sent in either case.
            if (flow.Host.Time.FrameCount % 20 == 0 && (flow.FindButton("Take all") ?? flow.FindButton("Card")) is { } pick)
                flow.Click(pick);
            return false;
        }, 60_000);
        flow.Frames(60);
        flow.Click(flow.FindButton("Continue")!);
        flow.RunUntil("the lobby again", () => flow.InScene("Meta"), 1200);
        OpenChallenges(flow);
        // Fetched anew, since the lobby was left for the battle and loaded again. From here on the
        // same entry is kept while the clock moves, so the later reads show its values changing in
        // place.
        var entry = ChallengeEntry(flow);
        result["resting"] = entry.GetBoolean("level/is-on-cooldown")!.Value;
        // Remembered as a number before the clock moves, because reading the entry later gives the
        // new remaining time.
        var first = entry.GetFloat("level/cooldown-time")!.Value;
        flow.Wall.Advance(TimeSpan.FromMinutes(30));
        // Advancing the clock runs no frames, so these give the game a chance to notice the new
        // time before the entry is read.
        flow.Frames(30);
        result["ticked"] = entry.GetFloat("level/cooldown-time")!.Value < first;
        // After half an hour the countdown must be lower but not over; together with ticked, this
        // tells a running cooldown from one that ended early.
        result["still_resting"] = entry.GetBoolean("level/is-on-cooldown")!.Value;
        // With the 30 minutes before, the clock is now nine and a half hours past the return from
        // the battle, which the flow expects to outlast the cooldown.
        flow.Wall.Advance(TimeSpan.FromHours(9));
        flow.Frames(30);
        result["ready_again"] = !entry.GetBoolean("level/is-on-cooldown")!.Value;
    }

    /// <summary>Writes a profile that has passed every level but the last, with only the first ability, and selects the last.</summary>
    public static void PrepareLastLevel(string dataPath)
    {
        // Writing the file needs the directory to exist; creating one that is already there does
        // nothing.
        Directory.CreateDirectory(dataPath);
        var levels = new List<string>();
        // Ids run from 0 to 19. Id 18 still gets State 2, and only id 19 gets State 1, which
        // leaves 19 levels with State 2, in step with the BattleCount of 19 below. In this string
        // the doubled braces are literal and the single ones insert values.
        for (var id = 0; id < 20; id++)
            levels.Add($"{{ \"Id\": {id}, \"State\": {(id < 19 ? 2 : 1)}, \"PlayTime\": 0, \"RemainingHp\": 0, \"MaxLevel\": 0, \"MaxGold\": 0, \"ChallengesProgression\": [], \"LastLaunchTime\": 0 }}");
        // With two dollar signs the rule turns round: single braces are plain JSON and only
        // doubled ones insert the joined levels. An existing save would be overwritten, so the
        // caller checks for one first. Resource 9 starts at its maximum of 48, while 5 and 6 start
        // at 1, below their maximums of 3 and 5.
        File.WriteAllText(Path.Combine(dataPath, "PlayerProgression"), $$"""
            {
              "BattleCount": 19,
              "LevelProgressionCollection": { "_levelsProgression": [ {{string.Join(", ", levels)}} ] },
              "ChallengeProgressionCollection": { "_levelsProgression": [ { "Id": 0, "State": 1, "PlayTime": 0, "RemainingHp": 0, "MaxLevel": 0, "MaxGold": 0, "ChallengesProgression": [], "LastLaunchTime": 0 } ] },
              "AbilityProgressionCollection": { "_abilityProgressions": [ { "Type": 0, "IsUnlocked": true, "Level": 0 } ] },
              "ResourceCollection": { "_resources": [ { "Id": 0, "Amount": 0 } ] },
              "RestorableResourceCollection": { "_resources": [
                { "ResourceId": 9, "PeriodSec": 180, "ValuePerPeriod": 1, "MaxValue": 48, "LastSetAmount": 48, "LastSetAmountTime": 0 },
                { "ResourceId": 5, "PeriodSec": 14400, "ValuePerPeriod": 1, "MaxValue": 3, "LastSetAmount": 1, "LastSetAmountTime": 0 },
                { "ResourceId": 6, "PeriodSec": 1800, "ValuePerPeriod": 1, "MaxValue": 5, "LastSetAmount": 1, "LastSetAmountTime": 0 } ] },
              "CurrentChestLevel": 0
            }
            """);
    }

    /// <summary>A later launch with consent given before: no window, straight to the lobby.</summary>
    private static void SecondLaunch(FlowHost flow, Dictionary<string, object?> result)
    {
        // No input is sent, so reaching this scene shows that the launch did not wait for an
        // answer. The lookup of Accept afterwards records whether the window came up over the
        // lobby.
        flow.RunUntil("the lobby", () => flow.InScene("Meta"));
        flow.Frames(60);
        result["consent_shown"] = flow.FindButton("Accept") is not null;
    }

    /// <summary>Into the lobby whether or not consent is asked (a saved profile may come without an answer), then its state.</summary>
    private static void Lobby(FlowHost flow, Dictionary<string, object?> result)
    {
        EnterLobby(flow);
        result["home"] = HomeState(flow);
        result["analytics"] = flow.AnalyticsLines();
    }

    /// <summary>After a won battle: the ability collection, the first ability that can rise, its popup's Level up.</summary>
    private static void LevelUp(FlowHost flow, Dictionary<string, object?> result)
    {
        // This also fills drafts, analytics and save. The save is written again at the end, so the
        // one a test sees is from after the level-up.
        BattleVictory(flow, result);
        flow.Click(flow.ButtonAt("HomeScreen", "Nav/Abilities") ?? throw new FlowFailure("no Abilities button"));
        flow.RunUntil("the ability collection", () => flow.FindObject("AbilityCollectionScreen") is not null, 600);
        flow.Frames(30);
        // A card qualifies when it has a LevelUp child that is active; a missing child and a
        // hidden one both fail the pattern. The first match in component order is clicked.
        var card = flow.FindObject("AbilityCollectionScreen")!.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.SceneObject.Find("LevelUp") is { ActiveInHierarchy: true })
            ?? throw new FlowFailure("no ability can level up");
        flow.Click(card);
        flow.RunUntil("the ability popup", () => flow.FindButton("Level up") is not null, 600);
        flow.Frames(30);
        // The same model is kept across the click, so before and after are two readings of one
        // popup and differ only by what the level-up changed.
        var popup = flow.ViewModelOf("AbilityInfoPopUp", "Model") ?? throw new FlowFailure("no ability popup model");
        result["before"] = AbilityState(popup);
        flow.Click(flow.FindButton("Level up")!);
        flow.Frames(30);
        result["after"] = AbilityState(popup);
        flow.Click(flow.ButtonAt("AbilityInfoPopUp", "Panel/Close") ?? throw new FlowFailure("no ability popup Close"));
        flow.RunUntil("the ability popup to close", () => flow.FindObject("AbilityInfoPopUp") is null, 600);
        flow.Frames(30);
        // Gold is read once more, now from the collection screen's own model and with the popup
        // closed, to show whether the screen behind it took over the new amount.
        var screen = flow.ViewModelOf("AbilityCollectionScreen")!;
        result["screen_gold"] = screen.GetInteger("gold-currency")!.Value;
        result["save"] = File.ReadAllText(Path.Combine(flow.DataPath, "PlayerProgression"));
    }

    /// <summary>After a won battle with every challenge of the level done: the home screen's raid.</summary>
    private static void Raid(FlowHost flow, Dictionary<string, object?> result)
    {
        BattleVictory(flow, result);
        // Read in the same shape as the after value, so a test can compare the two key by key.
        result["before"] = HomeState(flow);
        flow.Click(flow.ButtonAt("HomeScreen", "Raid/Open/Start") ?? throw new FlowFailure("no raid start button"));
        flow.RunUntil("the rewards popup", () => flow.FindObject("RewardsPopUp") is not null, 600);
        flow.Frames(30);
        // The rewards have to be counted before Collect is clicked, because the flow then waits
        // for the popup, and its model with it, to go away.
        var rewards = flow.ViewModelOf("RewardsPopUp", "Model")!.GetCollection("rewards")!;
        result["rewards"] = rewards.Length;
        flow.Click(flow.FindButton("Collect") ?? throw new FlowFailure("no Collect button"));
        flow.RunUntil("the rewards popup to close", () => flow.FindObject("RewardsPopUp") is null, 600);
        flow.Frames(30);
        result["after"] = HomeState(flow);
        result["save"] = File.ReadAllText(Path.Combine(flow.DataPath, "PlayerProgression"));
    }

    /// <summary>
    /// A challenge started from the challenges screen and quit; back in the lobby its cooldown shows on the
    /// challenges screen and runs down as the wall clock moves.
    /// </summary>
    private static void ChallengeCooldown(FlowHost flow, Dictionary<string, object?> result)
    {
        EnterLobby(flow);
        OpenChallenges(flow);
        var first = ChallengeEntry(flow);
        result["on_cooldown_before"] = first.GetBoolean("level/is-on-cooldown")!.Value;
        // Searches by object name below the challenges screen only, so the home screen's own play
        // button cannot be picked by mistake. The first one found is taken to belong to the entry
        // read above.
        var play = flow.FindObject("ChallengesScreen")!.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.SceneObject.Name == "Play") ?? throw new FlowFailure("no challenge Play button");
        flow.Click(play);
        flow.RunUntil("the battle", () => flow.InScene("Battle"), 600);
        // Pause is used here only as a sign that the battle's controls are up and is not clicked.
        // The battle is then played until Continue appears.
        flow.RunUntil("the pause button", () => flow.FindButton("Pause") is not null, 600);
        flow.RunUntil("the end of the battle", () =>
        {
            if (flow.FindButton("Continue") is not null)
                return true;
            if (flow.Host.Time.FrameCount % 20 == 0 && flow.FindButton("Card") is { } card)
                flow.Click(card);
            return false;
        }, 40_000);
        flow.Frames(60);
        flow.Click(flow.FindButton("Continue")!);
        // The scene alone is not enough here: OpenChallenges looks up its button inside
        // HomeScreen, so that screen must exist too.
        flow.RunUntil("the lobby again", () => flow.InScene("Meta") && flow.FindObject("HomeScreen") is not null, 1200);
        flow.Frames(60);
        OpenChallenges(flow);
        var entry = ChallengeEntry(flow);
        result["on_cooldown"] = entry.GetBoolean("level/is-on-cooldown")!.Value;
        result["cooldown"] = entry.GetFloat("level/cooldown-time")!.Value;
        // Covers the whole screen and not just the first entry: one Play button under any
        // challenge makes this true.
        result["play_shown"] = flow.FindObject("ChallengesScreen")!.GetComponentsInChildren<Button>().Any(b => b.SceneObject.Name == "Play");
        flow.Wall.Advance(TimeSpan.FromMinutes(10));
        flow.Frames(60);
        result["cooldown_later"] = entry.GetFloat("level/cooldown-time")!.Value;
        // Brings the total to 65 minutes after the cooldown was first read. The flag below then
        // records whether that was enough to end it.
        flow.Wall.Advance(TimeSpan.FromMinutes(55));
        flow.Frames(60);
        result["on_cooldown_at_end"] = entry.GetBoolean("level/is-on-cooldown")!.Value;
        result["analytics"] = flow.AnalyticsLines();
    }

    /// <summary>After a won battle: settings, Delete profile, its confirmation, and the reload that follows.</summary>
    private static void DeleteProfile(FlowHost flow, Dictionary<string, object?> result)
    {
        BattleVictory(flow, result);
        // Listed before the settings are opened, as the baseline for the list taken after the
        // deletion.
        result["files_before"] = Files(flow);
        flow.Click(flow.ButtonAt("HomeScreen", "TopBar/Settings") ?? throw new FlowFailure("no settings button"));
        flow.RunUntil("the settings popup", () => flow.FindButton("Delete profile") is not null, 600);
        flow.Frames(30);
        flow.Click(flow.FindButton("Delete profile")!);
        flow.Frames(10);
        var model = flow.ViewModelOf("SettingsPopUp", "Model")!;
        // The first click should only ask. This flag and the save's existence below are both read
        // before the confirmation is clicked, so a deletion without asking would show.
        result["confirm_asked"] = model.GetBoolean("is-delete-profile-showed")!.Value;
        result["save_kept_while_asking"] = File.Exists(Path.Combine(flow.DataPath, "PlayerProgression"));
        var confirm = flow.ButtonAt("SettingsPopUp", "Confirm/Panel/Confirm") ?? throw new FlowFailure("no Delete confirmation");
        // Counted before the confirmation so the lines logged from then on can be split off at the
        // end. With 12 lines here and 15 at the end, Skip(12) leaves the last 3.
        var analyticsBefore = flow.AnalyticsLines().Count;
        flow.Click(confirm);
        // The old lobby must be seen to go first. Otherwise the next wait, which looks for the
        // same scene and screen, could be met at once by the lobby being left.
        flow.RunUntil("the reload", () => !flow.InScene("Meta"), 600);
        // Listed as soon as the lobby is gone, before the next wait runs the reloaded game on and
        // lets it write files again.
        result["files_after_delete"] = Files(flow);
        var consentShown = false;
        flow.RunUntil("the lobby after the reload", () =>
        {
            // The flag has to be remembered because the button goes away once clicked; a single
            // look in the lobby would miss it. If consent is not asked, it stays false and the
            // wait simply ends at the lobby.
            consentShown |= flow.FindButton("Accept") is not null;
            if (flow.FindButton("Accept") is { } accept)
                flow.Click(accept);
            return flow.InScene("Meta") && flow.FindObject("HomeScreen") is not null;
        }, 3000);
        result["scene_after_reload"] = flow.Host.Scenes.Active?.Name;
        flow.Frames(60);
        result["consent_shown_on_reload"] = consentShown;
        result["home"] = HomeState(flow);
        result["reload_analytics"] = flow.AnalyticsLines().Skip(analyticsBefore).ToList();
    }

    /// <summary>
    /// Where a person clicks on the way through a first battle, found on the laid-out screens once each has
    /// settled: consent's Accept, the lobby's Play, the battle's Pause, the first draft's first card and the
    /// pause popup's Quit battle; and where the lobby shows the energy, and its refill timer once some is spent.
    /// Rectangles in screen pixels.
    /// </summary>
    private static void WindowTargets(FlowHost flow, Dictionary<string, object?> result)
    {
        flow.RunUntil("the consent window", () => flow.FindButton("Accept") is not null);
        flow.Frames(20);
        // Each rectangle is measured before its control is clicked, since the click moves the game
        // on and the control may be gone afterwards.
        result["accept"] = Area(flow.FindButton("Accept")!);
        flow.Click(flow.FindButton("Accept")!);
        flow.RunUntil("the lobby", () => flow.InScene("Meta") && flow.FindObject("HomeScreen") is not null);
        flow.Frames(60);
        // A missing label object and an object without a Label component both end in the same
        // failure.
        result["energy"] = Area(flow.FindObject("HomeScreen", "TopBar/Energy/Value")?.GetComponent<Label>() ?? throw new FlowFailure("no energy label"));
        var play = flow.FindButton("PLAY") ?? throw new FlowFailure("no Play button");
        result["play"] = Area(play);
        flow.Click(play);
        flow.RunUntil("the pause button", () => flow.InScene("Battle") && flow.FindButton("Pause") is not null, 1200);
        result["pause"] = Area(flow.FindButton("Pause")!);
        flow.RunUntil("the first draft", () => flow.FindButton("Card") is not null, 3000);
        flow.Frames(30);
        result["card"] = Area(flow.FindButton("Card")!);
        // The draft is answered before Pause is clicked, so that the pause popup is opened from
        // the running battle.
        flow.Click(flow.FindButton("Card")!);
        flow.Frames(30);
        flow.Click(flow.FindButton("Pause")!);
        flow.RunUntil("the pause popup", () => flow.FindButton("Quit battle") is not null, 300);
        flow.Frames(30);
        result["quit"] = Area(flow.FindButton("Quit battle")!);
        flow.Click(flow.FindButton("Quit battle")!);
        flow.RunUntil("the lobby again", () => flow.InScene("Meta") && flow.FindObject("HomeScreen") is not null, 1200);
        flow.Frames(60);
        result["energy_timer"] = Area(flow.FindObject("HomeScreen", "TopBar/Energy/Timer")?.GetComponent<UiRect>() ?? throw new FlowFailure("no energy timer"));
    }

    /// <summary>
    /// The lobby's level list dragged one level on and scrolled back by the wheel, both from a level's picture,
    /// which is no control; then the ability list scrolled by the wheel from the gap between two of its cards.
    /// </summary>
    private static void SwipeLists(FlowHost flow, Dictionary<string, object?> result)
    {
        EnterLobby(flow);
        var snap = flow.FindObject("HomeScreen", "Levels")?.GetComponent<ScrollSnap>() ?? throw new FlowFailure("no level list");
        // The centre of the first active Picture is worked out once, before the list moves. The
        // drag and the wheel both use this fixed screen point, whatever lies under it by then.
        var picture = UiSystem.ScreenRectOf(snap.Content!.SceneObject.GetComponentsInChildren<UiRect>().First(r => r.SceneObject.Name == "Picture" && r.SceneObject.ActiveInHierarchy)).Center;
        result["levels_start"] = snap.Index;
        // The pointer travels 400 pixels to the left, for example from x 640 to x 240 at the same
        // height.
        flow.Drag(picture, picture - new Vector2(400, 0));
        flow.Frames(60);
        result["levels_dragged"] = snap.Index;
        // One positive step takes the list back; the ability list below gets negative steps to
        // move on from its start.
        flow.Wheel(picture, 1);
        flow.Frames(60);
        result["levels_wheeled"] = snap.Index;

        flow.Click(flow.ButtonAt("HomeScreen", "Nav/Abilities") ?? throw new FlowFailure("no Abilities button"));
        flow.RunUntil("the ability collection", () => flow.FindObject("AbilityCollectionScreen") is not null, 600);
        flow.Frames(30);
        var list = flow.FindObject("AbilityCollectionScreen", "List")?.GetComponent<ScrollView>() ?? throw new FlowFailure("no ability list");
        // Buttons without width are dropped, and the rest are sorted by row and then from left to
        // right. The first two are then neighbours, provided the first row holds at least two
        // cards.
        var cards = list.Content!.SceneObject.GetComponentsInChildren<Button>().Select(b => UiSystem.ScreenRectOf(b)).Where(r => r.Width > 0).OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
        // Halfway between the right edge of the first card and the left edge of the second, at the
        // first card's middle height. Edges at 300 and 320 give x 310, a point on neither card.
        var gap = new Vector2((cards[0].XMax + cards[1].X) / 2, cards[0].Center.Y);
        result["abilities_start"] = list.Offset.Y;
        flow.Wheel(gap, -3);
        flow.Frames(60);
        result["abilities_wheeled"] = list.Offset.Y;
    }

    /// <summary>
    /// Returns x, y, width and height in that order, as a plain array that serialises to a JSON
    /// list of numbers.
    /// </summary>
    private static float[] Area(Component control)
    {
        var r = UiSystem.ScreenRectOf(control);
        return [r.X, r.Y, r.Width, r.Height];
    }

    /// <summary>
    /// Reaches a settled lobby from either kind of launch. Waiting for consent or the home screen,
    /// whichever comes first, keeps the flow from depending on whether the profile already holds an
    /// answer.
    /// </summary>
    private static void EnterLobby(FlowHost flow)
    {
        flow.RunUntil("the consent window or the lobby", () => flow.FindButton("Accept") is not null || flow.FindObject("HomeScreen") is not null);
        if (flow.FindButton("Accept") is not null)
        {
            flow.Frames(20);
            flow.Tap(Key.Enter);
        }

        // Needed on both paths: after Enter the lobby has yet to load, and without consent this
        // passes as soon as the scene and its home screen are both there.
        flow.RunUntil("the lobby", () => flow.InScene("Meta") && flow.FindObject("HomeScreen") is not null);
        flow.Frames(60);
    }

    /// <summary>
    /// Clicks the navigation button only when the screen is not already there, so a repeated call
    /// just waits and settles. Otherwise HomeScreen must be present, as the button is looked up in
    /// it.
    /// </summary>
    private static void OpenChallenges(FlowHost flow)
    {
        if (flow.FindObject("ChallengesScreen") is null)
            flow.Click(flow.ButtonAt("HomeScreen", "Nav/Challenges") ?? throw new FlowFailure("no Challenges button"));
        flow.RunUntil("the challenges screen", () => flow.FindObject("ChallengesScreen") is not null, 600);
        flow.Frames(30);
    }

    /// <summary>
    /// Returns the model of the first challenge on the open screen, and fails if the list is empty.
    /// The callers keep it and read it again as time moves on.
    /// </summary>
    private static IViewModel ChallengeEntry(FlowHost flow)
    {
        var levels = flow.ViewModelOf("ChallengesScreen")!.GetCollection("levels")!;
        return levels.Length > 0 ? levels.GetItem(0)! : throw new FlowFailure("no challenge levels");
    }

    /// <summary>
    /// Combines two sources: what the home screen shows, from its view model, and what the
    /// progression service holds, namely the chest keys and the battle count. It fails when the
    /// home screen is not there.
    /// </summary>
    private static Dictionary<string, object?> HomeState(FlowHost flow)
    {
        var vm = flow.ViewModelOf("HomeScreen") ?? throw new FlowFailure("no home screen");
        // The service comes from the screen's own kernel, so it is the one the running game uses.
        // Its Chest may be null, in which case chest_keys is recorded as null.
        var service = flow.FindObject("HomeScreen")!.GetComponent<AbstractScreen>()!.Kernel.Locate<PlayerProgressionService>();
        return new Dictionary<string, object?>
        {
            ["gold"] = vm.GetInteger("gold-currency")!.Value,
            ["energy"] = vm.GetInteger("energy/current")!.Value,
            ["energy_max"] = vm.GetInteger("energy/max")!.Value,
            ["energy_full_in"] = vm.GetFloat("energy/full-recovery-time")!.Value,
            ["chest_keys"] = service.Chest?.GetAmount(),
            ["raid_available"] = vm.GetBoolean("raid/available")!.Value,
            ["raid_tickets"] = vm.GetInteger("raid/current-amount")!.Value,
            ["battles"] = service.PlayerProgression.BattleCount,
        };
    }

    /// <summary>
    /// Copies the values out at the moment of the call, so an earlier result stays as it was when
    /// the popup's model changes.
    /// </summary>
    private static Dictionary<string, object?> AbilityState(IViewModel popup) => new()
    {
        ["gold"] = popup.GetInteger("gold-currency")!.Value,
        ["level"] = popup.GetInteger("ability/level")!.Value,
        ["cost"] = popup.GetInteger("ability/cost")!.Value,
        ["available"] = popup.GetBoolean("ability/level-up-available")!.Value,
    };

    /// <summary>
    /// Gives bare file names from the top directory only, sorted by character code so that two
    /// listings compare the same way on any machine.
    /// </summary>
    private static List<string> Files(FlowHost flow) =>
        Directory.GetFiles(flow.DataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;
}
