using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Shots;

/// <summary>The tour of the game that the pictures follow.</summary>
internal static class Scripts
{
    private static int quietFrames;
    private static int frame;

    /// <summary>The tour's frame clock: a sixtieth of a second a frame, longer while a battle is hurried on.</summary>
    public static ManualClock Clock { get; } = new();

    /// <summary>Takes the first card of every draft that opens; true once the battle has run a while without one.</summary>
    private static bool PickCardsWhileDrafting(EngineHost host, int quiet = 420)
    {
        frame++;
        if (ShotTargets.Shows(host, "Choose a card"))
        {
            quietFrames = 0;
            if (frame % 30 == 0 && ShotTargets.Button(host, "Card") is { } card)
                ShotTargets.Press(host, card);
            return false;
        }

        return ++quietFrames > quiet;
    }

    /// <summary>Keeps drafting until the condition holds.</summary>
    private static Func<EngineHost, bool> DraftUntil(Func<EngineHost, bool> done) => h =>
    {
        if (done(h))
            return true;
        PickCardsWhileDrafting(h);
        return false;
    };

    private static bool BattleOver(EngineHost host) => ShotTargets.Button(host, "Continue") is not null;

    /// <summary>True once a boss has been on the field for this many frames, so it has walked in from the edge.</summary>
    private static Func<EngineHost, bool> BossWalkedIn(int frames)
    {
        var seen = 0;
        return h => (seen = ShotTargets.Mobs(h).Any(m => m.IsBoss) ? seen + 1 : 0) > frames;
    }

    /// <summary>Keeps the castle whole while waiting, so the picture shows the fight rather than its end.</summary>
    private static Func<EngineHost, bool> BossFight(Func<EngineHost, bool> walked) => h =>
    {
        if (ShotTargets.Find<Tessaron.Entities.Castle>(h) is { } castle && castle.Health < castle.MaxHealth)
            castle.Health = castle.MaxHealth;
        return walked(h) && !ShotTargets.Shows(h, "Choose a card");
    };

    private static bool MobsOnField(EngineHost host) => ShotTargets.Mobs(host).Count >= 3;

    /// <summary>True once mobs have been on the field for this many frames, so they have walked in from the edge.</summary>
    private static Func<EngineHost, bool> MobsWalkedIn(int frames)
    {
        var seen = 0;
        return h => (seen = MobsOnField(h) ? seen + 1 : 0) > frames && !ShotTargets.Shows(h, "Choose a card");
    }

    /// <summary>Game time runs this many times faster than the pictures' frames.</summary>
    private static ShotScript Hurry(this ShotScript s, float times) => s.Do("hurry " + times, h =>
    {
        Clock.Step = times / 60.0;
        h.Time.MaximumDelta = Math.Max(0.1f, (float)Clock.Step * 2);
        h.Time.MaximumFixedSteps = Math.Max(5, (int)(times * 2));
    });

    private static ShotScript StartLevel(this ShotScript s, int levelId) => s
        .Do("start level " + levelId, h =>
        {
            var meta = ShotTargets.Find<MetaBootstrap>(h);
            var progression = meta?.Kernel?.Locate<PlayerProgressionService>();
            if (progression is null)
                return;
            progression.AddResources([new Resource(9, 20)]);
            progression.StartBattle(levelId);
        })
        .WaitFor("battle of level " + levelId, h => ShotTargets.InScene(h, "Battle"), 600);

    /// <summary>Records a won level, as a victory would; challenges open once the second level is passed.</summary>
    private static ShotScript PassLevel(this ShotScript s, int levelId) => s.Do("pass level " + levelId, h =>
    {
        var progression = ShotTargets.Find<MetaBootstrap>(h)?.Kernel?.Locate<PlayerProgressionService>();
        progression?.UpdateLevelResults(levelId, LevelType.Default, DateTime.UtcNow, GameResult.Victory, 150, 5, 100, 0);
    });

    private static ShotScript LeaveBattle(this ShotScript s) => s
        .Hurry(1)
        .Click("Pause")
        .Settle(10)
        .Click("Quit battle")
        .WaitFor("the lobby", h => ShotTargets.InScene(h, "Meta"), 900)
        .Settle(30);

    private static ShotScript Land(this ShotScript s, int levelId, string name) => s
        .StartLevel(levelId)
        .Hurry(6)
        .WaitFor("mobs in " + name, DraftUntil(MobsWalkedIn(60)), 3000)
        .Hurry(1)
        .Settle(20)
        .Shot("20-land-" + name);

    public static ShotScript Tour(ShotScript s) => s
        .WaitFor("consent window", h => ShotTargets.Button(h, "Accept") is not null)
        .Settle(30)
        .Shot("01-consent")
        .Key(Key.Enter)
        .WaitFor("lobby", h => ShotTargets.InScene(h, "Meta"))
        .Settle(90)
        .Shot("02-home")
        .Click("Reward")
        .Settle(20)
        .Shot("14-tooltip")
        .Settle(180)
        .Click("Abilities")
        .Settle(40)
        .Shot("07-abilities")
        .Click("Missile")
        .Settle(40)
        .Shot("08-ability-info")
        .Click("Close")
        .Settle(30)
        .Click("Settings")
        .Settle(40)
        .Shot("09-settings")
        .Click("Delete profile")
        .Settle(40)
        .Shot("10-delete-profile")
        .Click("Cancel")
        .Settle(20)
        .Click("Close")
        .Settle(20)
        .Click("Home")
        .Settle(40)
        .Click("PLAY")
        .WaitFor("battle", h => ShotTargets.InScene(h, "Battle"))
        .WaitFor("a card draft", h => ShotTargets.Shows(h, "Choose a card"), 3000)
        .Settle(40)
        .Shot("04-draft")
        .Click("Card")
        .Hurry(6)
        .WaitFor("a quiet battle with mobs", h => PickCardsWhileDrafting(h, 60) && MobsOnField(h), 3000)
        .Hurry(1)
        .Settle(20)
        .Shot("03-battle")
        .Click("Pause")
        .Settle(40)
        .Shot("05-pause")
        .Click("Resume")
        .Settle(10)
        .Hurry(6)
        .WaitFor("the end of the battle", DraftUntil(BattleOver), 4000)
        .Hurry(1)
        .Settle(60)
        .Shot("12-end-of-battle")
        .Click("Continue")
        .WaitFor("the lobby again", h => ShotTargets.InScene(h, "Meta"), 1200)
        .Settle(60)
        .Shot("06-home-after-battle")
        .Click("Start", 120)
        .WaitFor("the rewards", h => ShotTargets.Button(h, "Collect") is not null, 300)
        .Settle(60)
        .Shot("13-rewards")
        .Click("Collect", 60)
        .Settle(30)
        .PassLevel(1)
        .Land(5, "desert")
        .LeaveBattle()
        .Click("Challenges")
        .Settle(40)
        .Shot("11-challenges")
        .Land(10, "frost")
        .LeaveBattle()
        .Land(15, "volcano")
        .LeaveBattle()
        .StartLevel(4)
        .Hurry(8)
        .WaitFor("a boss", DraftUntil(BossFight(BossWalkedIn(120))), 6000)
        .Hurry(1)
        .Settle(20)
        .Shot("21-boss");
}
