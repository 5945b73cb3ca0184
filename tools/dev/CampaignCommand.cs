/*
 * Turns the command line into a Policy, swaps in a counting log and lets Campaign.Play run the
 * levels in order. Play builds the host and services once, then for each level repeats spending,
 * paying energy and Battle until the level is won or a limit is reached. Battle steps the game
 * frame by frame and hands each new draft to Pick, which asks the Policy what is allowed and Score
 * what is best. Energy refill and played time rest on one WallClock, which moves only when
 * PayEnergy or Battle moves it. The first level that stays unwon ends the campaign, and a JSON
 * summary follows the rows.
 */
using System.Text.Json;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Tessaron.Game.Sdk;
using Vault;

namespace Tessaron.Dev;

/// <summary>
/// "./dev campaign [--seed N] [--random] [--no-upgrades] [--without NAME | --only NAME]": plays the whole campaign
/// headless from a new profile through the real progression service and battle storeys, with a plain policy, and
/// prints a row per level. --without and --only weigh one ability: the policy leaves that ability out, or keeps to it
/// and the abilities the new profile starts with.
/// </summary>
internal static class CampaignCommand
{
    /// <summary>
    /// Seconds per frame given to the host's manual clock. The frame limit in Battle is written for
    /// 30 frames a second, so change the two together.
    /// </summary>
    private const float Step = 1f / 30f;
    /// <summary>
    /// Battles allowed for one level; a level still unwon after them ends the campaign.
    /// </summary>
    private const int MaxTries = 12;
    /// <summary>
    /// Battles allowed over all levels together. Both loops in Play test it, so it can also stop a
    /// level midway.
    /// </summary>
    private const int MaxBattles = 160;

    /// <summary>
    /// Returns 2 for an unknown ability name, before the log handler or the data folder is touched,
    /// and otherwise what Play returns. Arguments that match no case are passed over.
    /// </summary>
    public static int Run(string[] args)
    {
        var seed = 1;
        var policy = new Policy();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard keeps args[++i] in range, and the increment uses up the value so that
                // the loop does not read it as an option.
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--random":
                    policy.RandomCards = true;
                    break;
                case "--no-upgrades":
                    policy.Upgrades = false;
                    break;
                case "--without" when i + 1 < args.Length:
                    // Null means that ParseAbility has already printed the reason, so only the
                    // exit code is left to give.
                    if ((policy.Without = ParseAbility(args[++i])) is null)
                        return 2;
                    break;
                case "--only" when i + 1 < args.Length:
                    if ((policy.Only = ParseAbility(args[++i])) is null)
                        return 2;
                    break;
            }
        }

        // A folder name of its own for each run gives the campaign an empty profile and keeps runs
        // side by side apart; the finally block deletes it.
        var data = Path.Combine(Path.GetTempPath(), "tessaron-campaign-" + Guid.NewGuid().ToString("N"));
        // The handler is static and shared by the whole process, so the old one is kept and put
        // back even when Play throws.
        var previousLog = EngineLog.Handler;
        var log = new CountingLog();
        EngineLog.Handler = log;
        try
        {
            return new Campaign(seed, policy, data, log).Play();
        }
        finally
        {
            EngineLog.Handler = previousLog;
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }

    /// <summary>An ability by its type's name, case and spaces aside: "Lightning Ball", "lightningball".</summary>
    private static AbilityType? ParseAbility(string name)
    {
        // TryParse also accepts numbers, even ones that no member has, so IsDefined is needed to
        // refuse those. None parses as well but is not an ability to weigh.
        if (Enum.TryParse<AbilityType>(name.Replace(" ", "", StringComparison.Ordinal), true, out var type) && Enum.IsDefined(type) && type != AbilityType.None)
            return type;
        Console.Error.WriteLine($"campaign: no ability '{name}' (one of {string.Join(", ", Enum.GetNames<AbilityType>().Where(n => n != nameof(AbilityType.None)))})");
        return null;
    }

    /// <summary>
    /// Null in Without or Only means no such limit. Without is tested first, so it shuts out even
    /// an ability that is in Starting or named by Only. Play fills Starting once the profile is
    /// loaded; before that, Only would also refuse the abilities the profile starts with.
    /// </summary>
    internal sealed class Policy
    {
        public bool RandomCards;
        public bool Upgrades = true;
        public AbilityType? Without;
        public AbilityType? Only;

        /// <summary>What a new profile has unlocked: the castle fields it whatever the policy takes.</summary>
        public HashSet<AbilityType> Starting = [];

        /// <summary>Whether the policy equips, trains and takes perks for this ability.</summary>
        public bool Wants(AbilityType type) => type != Without && (Only is not { } only || type == only || Starting.Contains(type));

        /// <summary>
        /// A perk follows the ability it belongs to. A perk card without a perk, and cards of other
        /// kinds such as heals, are always wanted.
        /// </summary>
        public bool Wants(Card card) => card.ContentType switch
        {
            CardContentType.Ability => Wants(card.AbilityType),
            CardContentType.Perk => card.Perk is not { } perk || Wants(perk.AbilityType),
            _ => true,
        };
    }

    /// <summary>A wall clock the campaign moves on by hand: battle time, and waits for energy.</summary>
    private sealed class WallClock : TimeProvider
    {
        /// <summary>
        /// A fixed start rather than the real time, so that two runs with the same seed see the
        /// same times.
        /// </summary>
        public DateTimeOffset Now = new(2025, 1, 1, 9, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class CountingLog : ILogHandler
    {
        /// <summary>
        /// Goes into the summary as "errors"; it does not change the exit code.
        /// </summary>
        public int Errors;

        public void Write(LogLevel level, string message)
        {
            // Lower levels are dropped, and errors go to standard error, which keeps the table on
            // standard output whole.
            if (level >= LogLevel.Error)
            {
                Errors++;
                Console.Error.WriteLine($"  [{level}] {message}");
            }
        }

        public void WriteException(Exception exception)
        {
            Errors++;
            Console.Error.WriteLine($"  [exception] {exception.Message}");
        }
    }

    /// <summary>
    /// Holds the state of one run. The fields set to null! are filled at the start of Play, the
    /// host first because Await runs its frames.
    /// </summary>
    private sealed class Campaign(int seed, Policy policy, string data, CountingLog log)
    {
        private readonly WallClock clock = new();
        /// <summary>
        /// Used only for the picks under --random; the host gets the same seed separately.
        /// </summary>
        private readonly Random random = new(seed);
        private EngineHost host = null!;
        private Kernel kernel = null!;
        private PlayerProgressionService service = null!;
        private LevelSettingsDataProvider levels = null!;
        private MetaSettingsProvider settings = null!;
        private int declinedDrafts;

        // Level-up draft slots offered, and those the default card filled because no eligible card was left.
        private int draftSlots;
        /// <summary>
        /// Counted within draftSlots, so 3 filler cards in 24 slots give a filler_share of 0.125.
        /// </summary>
        private int fillerSlots;
        /// <summary>
        /// Reset with battleFiller at each Battle, so a level's row shows the drafts of its last
        /// try only.
        /// </summary>
        private int battleDrafts;
        private int battleFiller;

        /// <summary>How much of each damage type the current level's mobs take, weighted by their health.</summary>
        private Dictionary<DamageType, float> matchups = [];

        /// <summary>
        /// Returns 0 however far the campaign got; the rows and the summary carry the result.
        /// </summary>
        public int Play()
        {
            var registry = new ContentRegistry();
            registry.Register(typeof(ContentRegistry).Assembly);
            registry.Register(typeof(Card).Assembly);
            // The content paths are relative, so the command must be started from the folder that
            // holds "content". Without a baked atlas the campaign runs with none.
            var atlasFile = Path.Combine("content", "baked", "atlas.json");
            var loader = new ContentLoader(registry, "content/data") { Atlas = File.Exists(atlasFile) ? SpriteAtlas.Load(atlasFile) : null };
            host = new EngineHost(new EngineOptions { Content = loader, Clock = new ManualClock(Step), Seed = seed, DataPath = data, WallClock = clock });
            host.AddModule(new Physics2D());
            host.Scenes.CreateEmpty("Lobby");
            kernel = new Kernel();
            var resources = new ResourceService();
            // Each push is awaited before the next service is built, since later ones take earlier
            // ones: settings needs resources, the progression service needs settings, and levels
            // needs both of these.
            Await(kernel.Push(resources, CancellationToken.None));
            settings = new MetaSettingsProvider(resources);
            Await(kernel.Push(settings, CancellationToken.None));
            var analytics = new ClientAnalyticsService(new FakePelmoraWrapper());
            service = new PlayerProgressionService(settings, analytics);
            Await(kernel.Push(service, CancellationToken.None));
            levels = new LevelSettingsDataProvider(service, settings);
            Await(kernel.Push(levels, CancellationToken.None));
            Await(kernel.Push(new SettingsProvider { GameSettings = Assets.Load<GameSettings>("Settings/Game Settings") }, CancellationToken.None));

            // Read before the first SpendBetweenBattles, because chests and raids opened there
            // could add to what is unlocked.
            policy.Starting = [.. service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.Values.Where(a => a.IsUnlocked).Select(a => a.Type)];
            var count = settings.LevelCollectionSettings!.Count;
            int battles = 0, defeats = 0, passed = 0, mostTries = 0;
            var lengths = new List<int>();
            var firstDraft = -1f;
            var start = clock.Now;
            // Seconds on the wall clock from the start to the first energy shortage; a negative
            // value means there has been none yet.
            double energyOutAt = -1;
            Console.WriteLine("level  name                      tries  result   time   hp  gold  drafts filler  abilities");
            for (var id = 0; id < count && battles < MaxBattles; id++)
            {
                var level = settings.LevelCollectionSettings[id];
                var tries = 0;
                var won = false;
                // Stays at its default when energy cannot be paid before the first try, and the
                // row then shows zeros.
                BattleOutcome last = default;
                while (!won && tries < MaxTries && battles < MaxBattles)
                {
                    SpendBetweenBattles();
                    // Leaves won false, so the level is reported as lost and the outer loop ends
                    // too.
                    if (!PayEnergy(level, ref energyOutAt, start))
                        break;
                    // Battle takes no level as an argument, so the level must be chosen here
                    // first. The matchups are set at this point as well, for Score to read during
                    // the drafts.
                    levels.SetCurrentLevel(id, LevelType.Default);
                    matchups = Matchups(level.LevelPreset);
                    last = Battle();
                    battles++;
                    tries++;
                    // Lost tries count too, so the minimum, median and maximum cover every battle
                    // and not just the wins.
                    lengths.Add(last.PlayTime);
                    if (battles == 1)
                        firstDraft = last.FirstDraft;
                    won = last.Result == GameResult.Victory;
                    if (!won)
                        defeats++;
                }

                if (won)
                    passed++;
                mostTries = Math.Max(mostTries, tries);
                Console.WriteLine($"{id + 1,5}  {level.Name,-25} {tries,5}  {(won ? "won" : "lost"),-7} {last.PlayTime,5}s {last.Hp,4} {service.GoldCurrency,5}  {battleDrafts,6} {battleFiller,6}  {string.Join(",", Owned())}");
                if (!won)
                    break;
            }

            var unlocked = service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.Values.Count(a => a.IsUnlocked);
            // Turns seconds into minutes, 5400 into 90, and keeps -1 for a campaign that never ran
            // short.
            var energyMinutes = energyOutAt < 0 ? -1 : Math.Round(energyOutAt / 60);
            Console.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["levels"] = count,
                ["passed"] = passed,
                ["battles"] = battles,
                ["defeats"] = defeats,
                ["most_tries"] = mostTries,
                ["battle_s_min"] = lengths.Count > 0 ? lengths.Min() : 0,
                ["battle_s_median"] = Median(lengths),
                ["battle_s_max"] = lengths.Count > 0 ? lengths.Max() : 0,
                ["first_draft_s"] = MathF.Round(firstDraft, 1),
                ["abilities_unlocked"] = unlocked,
                ["declined_drafts"] = declinedDrafts,
                ["filler_share"] = draftSlots == 0 ? 0 : Math.Round(fillerSlots / (double)draftSlots, 3),
                ["errors"] = log.Errors,
                ["energy_ran_out_after_min"] = energyMinutes,
                ["played_min"] = Math.Round((clock.Now - start).TotalMinutes),
            }));
            kernel.Dispose();
            host.Dispose();
            return 0;
        }

        /// <summary>A player reads the level's mobs before the battle: what takes full damage there and what is shrugged off.</summary>
        private static Dictionary<DamageType, float> Matchups(LevelPreset? preset)
        {
            // For each damage type, the damage taken summed over all mobs and divided by their
            // total health. Ten mobs of 30 health at fraction 0.5 and five of 20 at fraction 1
            // give (150 + 100) / 400 = 0.625.
            var result = new Dictionary<DamageType, float>();
            float total = 0;
            var taken = new Dictionary<DamageType, float>();
            foreach (var wave in preset?.Waves ?? [])
            {
                foreach (var set in wave.Mobs)
                {
                    // A set without a prefab or a Mob component adds to neither sum, so it does
                    // not shift the shares.
                    if (set.Prefab?.Root.GetComponent<Mob>() is not { } mob)
                        continue;
                    float health = mob.MaxHealth * set.Amount;
                    total += health;
                    foreach (var type in Enum.GetValues<DamageType>())
                    {
                        // A type the mob has no entry for does full damage; of several entries for
                        // one type the first counts.
                        var fraction = mob.DamageMods.FirstOrDefault(m => m.Type == type)?.Fraction ?? 1;
                        taken[type] = taken.GetValueOrDefault(type) + health * fraction;
                    }
                }
            }

            // With no mobs at all the result is empty, and Score then takes 1 for each type. The
            // test of total avoids dividing by zero when the mobs have no health.
            foreach (var (type, amount) in taken)
                result[type] = total > 0 ? amount / total : 1;
            return result;
        }

        private static int Median(List<int> values)
        {
            if (values.Count == 0)
                return 0;
            var sorted = values.Order().ToList();
            // With an even count this is the upper of the two middle values: 40, 50, 60, 70 gives
            // 60.
            return sorted[sorted.Count / 2];
        }

        private IEnumerable<string> Owned() =>
            service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.Values.Where(a => a.IsUnlocked).Select(a => $"{a.Type}:{a.Level}");

        /// <summary>Spends like a plain player: upgrades the weakest ability, opens chests, runs raids.</summary>
        private void SpendBetweenBattles()
        {
            // The condition does the work, so the body is empty. Stopping at a chest that yields
            // nothing keeps this from looping forever; the raids below follow the same pattern.
            while (service.ChestAvailable() && service.OpenChest().Count > 0)
            {
            }

            while (service.GetCurrentRaidSettings() is { } raid && service.StartRaid(raid.RaidSettings).Count > 0)
            {
            }

            // Only levelling up is skipped under --no-upgrades; chests and raids have already been
            // taken.
            if (!policy.Upgrades)
                return;
            while (true)
            {
                // Listed afresh after each upgrade, since the lowest level and what is available
                // may have changed. Abilities of equal level keep the order of the collection.
                var candidates = service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.Values
                    .Where(a => a.IsUnlocked && policy.Wants(a.Type) && service.LevelUpIsAvailable(a.Type)).OrderBy(a => a.Level).ToList();
                if (candidates.Count == 0)
                    return;
                service.LevelUpAbility(candidates[0].Type);
            }
        }

        /// <summary>Pays the level's energy, first moving the wall clock on until enough has refilled.</summary>
        private bool PayEnergy(LevelSettings level, ref double energyOutAt, DateTimeOffset start)
        {
            var energy = service.Energy;
            if (energy is null)
                return false;
            // Only the first shortage is recorded, before any waiting moves the clock.
            if (energy.GetAmount() < level.Cost.Amount && energyOutAt < 0)
                energyOutAt = (clock.Now - start).TotalSeconds;
            var waited = 0;
            // Waits in steps of one minute, at most 1000 of them (16 hours 40 minutes), so a cost
            // that the refill never reaches ends the campaign instead of hanging it.
            while (energy.GetAmount() < level.Cost.Amount && waited++ < 1000)
                clock.Now += TimeSpan.FromSeconds(60);
            if (energy.GetAmount() < level.Cost.Amount)
                return false;
            service.SpendResources([new Resource(level.Cost.Id, level.Cost.Amount)]);
            return true;
        }

        private BattleOutcome Battle()
        {
            var scene = host.Scenes.CreateEmpty("Battle");
            // Held for the whole battle and disposed on return, after the field has been cleared.
            using var scope = kernel.GrabScope();
            var battle = new BattleController();
            var mobs = new MobsController();
            var progression = new BattleProgressionController();
            var numbers = new DamageNumberController(null, null, null);
            var abilities = new AbilitiesController();
            var cards = new CardsController { DefaultCard = Assets.Load<Card>("Settings/Default Card"), OnBossDeathDelay = 1 };
            foreach (var storey in new IStorey[] { battle, mobs, progression, numbers, abilities, cards })
                Await(kernel.Push(storey, CancellationToken.None));
            // Reached only when all storeys have been pushed, so none is started while another is
            // still missing from the kernel.
            service.IncreaseBattleCount();
            numbers.Start();
            mobs.Start();
            battle.Start();
            progression.Start();
            abilities.Start();
            cards.Start();
            // Added last because the pushes above already run frames, and the driver must not
            // update controllers that have not started.
            scene.CreateObject("driver").AddComponent<Driver>().Set(battle, mobs);
            // The draft answered last, compared by reference so that each one is answered once
            // even if the pause lasts several frames. While it is null, a pause without any draft
            // is passed over.
            Card[]? handled = null;
            battleDrafts = battleFiller = 0;
            var firstDraft = -1f;
            var frames = 0;
            // The limit is 54000 frames, 30 minutes at 30 frames a second. A battle cut off there
            // counts as a defeat unless its result is already Victory.
            while (battle.GamePhase != GameController.Phase.Final && frames++ < 30 * 60 * 30)
            {
                host.RunFrames(1);
                if (battle.GamePhase == GameController.Phase.Pause && !ReferenceEquals(cards.LastDraft, handled))
                {
                    handled = cards.LastDraft;
                    if (firstDraft < 0)
                        firstDraft = battle.PlayTime;
                    // The card is activated while the battle is still paused; the pause requests
                    // are closed afterwards, also when Pick took nothing.
                    Pick(cards, abilities, battle, handled);

                    // Drafts asked for in the same frame leave more than one pause request; the player closes them all.
                    while (battle.PauseRequests > 0)
                        battle.SetPause(false);
                }
            }

            // Rounded up, so a castle with 0.4% of its health left shows 1 and not 0.
            var outcome = new BattleOutcome(battle.GameResult, (int)MathF.Ceiling(battle.PlayTime), (int)MathF.Ceiling(battle.CastleHealthFraction * 100), firstDraft);
            // Energy can refill over the battle's length and 30 seconds more: a battle of 90
            // seconds moves the clock by 120.
            clock.Now += TimeSpan.FromSeconds(battle.PlayTime + 30);
            host.RunFrames(2);

            // Leaving the battle clears its field as the scene switch does in the game: mobs left standing after a
            // defeat would otherwise stay in the physics world and soak up the next battle's shots.
            foreach (var loaded in host.Scenes.Loaded)
            {
                // Loops over a copy, because destroying a root may change the list being walked.
                foreach (var root in loaded.Roots.ToList())
                    SceneObject.Destroy(root);
            }

            host.RunFrames(2);
            return outcome;
        }

        private void Pick(CardsController cards, AbilitiesController abilities, BattleController battle, Card[] draft)
        {
            if (draft.Length == 0)
                return;
            // Only drafts of full size enter the filler statistics, both for the row and for the
            // whole campaign.
            if (draft.Length == cards.CardsInDraft)
            {
                var filler = draft.Count(c => ReferenceEquals(c, cards.DefaultCard));
                (battleDrafts, battleFiller) = (battleDrafts + 1, battleFiller + filler);
                (draftSlots, fillerSlots) = (draftSlots + draft.Length, fillerSlots + filler);
            }

            // Taken for the boss-kill draft when it has no ability card and any length but 3.
            // Three cards without an ability still lead to a single pick below.
            if (draft.All(c => c.ContentType != CardContentType.Ability) && draft.Length != 3)
            {
                // The boss-kill draft gives every offered card.
                foreach (var c in draft.Where(policy.Wants))
                    cards.ActivateCard(c);
                return;
            }

            // Cards of abilities the policy leaves out are passed over; a draft of nothing else is declined, so the
            // ability stays out even where a player would have to take it.
            var wanted = draft.Where(policy.Wants).ToArray();
            if (wanted.Length == 0)
            {
                declinedDrafts++;
                return;
            }

            draft = wanted;

            Card pick;
            if (policy.RandomCards)
            {
                // Drawn from the wanted cards only, so --random still respects --without and
                // --only.
                pick = draft[random.Next(draft.Length)];
            }
            else
            {
                // The sort is stable, so of equal scores the card offered first wins.
                pick = draft.OrderByDescending(c => Score(c, abilities, battle, matchups)).First();
            }

            cards.ActivateCard(pick);
        }

        /// <summary>
        /// Gives all kinds of card one scale so that Pick can compare them. The matchup multiplies
        /// ability and perk scores and is never below 0.1, which keeps fully resisted abilities in
        /// order of level instead of all at zero; an ability missing from the pool counts as 1.
        /// </summary>
        private static float Score(Card card, AbilitiesController abilities, BattleController battle, Dictionary<DamageType, float> matchups)
        {
            // An ability that the level's mobs shrug off is worth less, whatever its level.
            float Matchup(AbilityType type) => abilities.AvailableAbilityPool.TryGetValue(type, out var data) && data.Ability is { } ability
                ? Math.Max(0.1f, matchups.GetValueOrDefault(ability.Damage.DamageType, 1))
                : 1;

            // A heal of 20 scores 120 with the castle at 40% health but 2 at 80%. With a free
            // slot, a level 3 ability scores 60 + 18 = 78, or 39 at a matchup of 0.5. A perk for a
            // held level 4 ability with two perks scores 40 + 20 - 6 = 54, so perks spread out as
            // they pile up.
            return card.ContentType switch
            {
                CardContentType.Heal => battle.CastleHealthFraction < 0.5f ? 100 + card.HealAmount : card.HealAmount / 10f,
                // A free slot goes to the best-trained ability on offer that suits the level; then perks go to the
                // best-trained abilities held.
                CardContentType.Ability => abilities.CurrentAbilities.Count < abilities.MaxAbilities
                    ? (60 + 6 * (abilities.AvailableAbilityPool.TryGetValue(card.AbilityType, out var offered) ? offered.LevelSettings.Level : 0)) * Matchup(card.AbilityType)
                    : 20,
                CardContentType.Perk when card.Perk is { } perk =>
                    (40 + 5 * (abilities.CurrentAbilities.FirstOrDefault(a => a.Type == perk.AbilityType)?.Level ?? 0) - 3 * abilities.GetPerksCount(perk.AbilityType)) * Matchup(perk.AbilityType),
                _ => 0,
            };
        }

        /// <summary>
        /// Runs frames while the task is pending, since its work may need them to finish. GetResult
        /// then rethrows a failed task's own exception, not one wrapped in an AggregateException.
        /// </summary>
        private void Await(Task task)
        {
            host.RunUntil(() => task.IsCompleted, 600);
            task.GetAwaiter().GetResult();
        }
    }

    /// <summary>A battle's result, its length and end health, and when its first draft came (-1: none).</summary>
    private readonly record struct BattleOutcome(GameResult Result, int PlayTime, int Hp, float FirstDraft);

    /// <summary>Runs the battle's per-frame steps as the battle scene's bootstrap does.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Both stay null until Set is called, and OnUpdate does nothing for as long.
        /// </summary>
        private BattleController? battle;
        private MobsController? mobs;

        public void Set(BattleController b, MobsController m)
        {
            battle = b;
            mobs = m;
        }

        protected override void OnUpdate()
        {
            battle?.Update();
            mobs?.ProcessWaves();
        }
    }
}
