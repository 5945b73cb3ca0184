/*
 * Checks how perks alter abilities and how cards are drafted, weighted and activated. The
 * controller tests push an AbilitiesController, often with a CardsController, as extra storeys of
 * a BattleFixture, then start them by hand once play has begun: abilities first, then cards with
 * the deck under test. From there they call the controllers directly and compare drafts, owned
 * abilities and the battle's phase. Template makes the source abilities that the controller copies
 * for the battle.
 */
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class CardTests
{
    /// <summary>
    /// The result is (value + truncated term) * factor. For the first row, (10 + 2) * 1.5 = 18,
    /// where keeping the 0.7 would give 19. Halves go to the even neighbour: 2.5 becomes 2 and 3.5
    /// becomes 4.
    /// </summary>
    [Theory]
    [InlineData(10, 2.7f, 1.5f, 18)]
    [InlineData(1, 0f, 2.5f, 2)]
    [InlineData(1, 0f, 3.5f, 4)]
    public void Int_options_truncate_the_term_then_round_the_factor_to_even(int value, float term, float factor, int expected) =>
        Assert.Equal(expected, PerkOptions.Int(value, new AbilityOptionSet { Term = term, Factor = factor }));

    /// <summary>
    /// One perk mixes options that apply with ones that don't. Those that don't fit are passed over
    /// without stopping the rest, and the perk still counts as one.
    /// </summary>
    [Fact]
    public void Perks_change_only_this_battles_copy_and_skip_what_does_not_apply()
    {
        using var f = new BattleFixture();
        var template = Template<AoeAbility>(AbilityType.Meteor, a => a.Cooldown = 2);
        var abilities = new AbilitiesController { FallbackAbilities = [template] };
        f.StartPlaying(Content.EmptyLevel(), abilities);
        abilities.Start();
        var perk = new Perk
        {
            AbilityType = AbilityType.Meteor,
            Options =
            [
                new AbilityOptionSet { Option = AbilityOption.Cooldown, Factor = 0.9f },
                new AbilityOptionSet { Option = AbilityOption.ProjectileSpeed, Term = 5 },
                new AbilityOptionSet { Option = (AbilityOption)40 },
                new AbilityOptionSet { Option = AbilityOption.HitExplosionDamageMin, Term = 7 },
                new AbilityOptionSet { Option = AbilityOption.ExplosionPrefab },
            ],
        };
        abilities.ApplyPerk(perk);
        // The battle has no Laser ability, so this perk changes nothing and isn't counted.
        abilities.ApplyPerk(new Perk { AbilityType = AbilityType.Laser, Options = [new AbilityOptionSet { Option = AbilityOption.Range, Term = 1 }] });
        var owned = (AoeAbility)abilities.CurrentAbilities[0];
        Assert.Equal(1.8f, owned.Cooldown, 5);
        // The ability had no explosion damage, so the perk creates it: the term of 7 is added to a
        // starting 50.
        Assert.Equal(57, owned.Damage.ExplosionDamage!.DamageMin);
        Assert.Null(owned.ExplosionPrefab);
        Assert.Equal(1, abilities.GetPerksCount(AbilityType.Meteor));
        Assert.Equal(0, abilities.GetPerksCount(AbilityType.Laser));
        Assert.Contains(f.Log.Entries, e => e.Message == "40 is not supported!");
        // The template keeps its cooldown of 2 and its missing explosion damage, so a perk can't
        // leak into the next battle that uses it.
        Assert.Equal(2f, template.Cooldown);
        Assert.Null(template.Damage.ExplosionDamage);
    }

    [Fact]
    public void Drafts_follow_the_cards_conditions_and_fill_up_with_the_default_card()
    {
        using var f = new BattleFixture();
        var missile = Template<ShootingAbility>(AbilityType.Missile, _ => { });
        var abilities = new AbilitiesController { FallbackAbilities = [missile] };
        var fallback = new Card { Name = "default" };
        var cards = new CardsController { DefaultCard = fallback };
        f.StartPlaying(Content.EmptyLevel(), abilities, cards);
        abilities.Start();
        var perk = new Perk { AbilityType = AbilityType.Missile };
        var heal = new Card { ContentType = CardContentType.Heal, HealAmount = 30 };
        var perkCard = new Card { ContentType = CardContentType.Perk, Perk = perk };
        // Requires the same Perk instance that perkCard grants, so it can't be drafted until
        // perkCard has been activated.
        var needsPerk = new Card { ContentType = CardContentType.Perk, Perk = new Perk { AbilityType = AbilityType.Missile }, RequiredPerks = [perk] };
        var laserPerk = new Card { ContentType = CardContentType.Perk, Perk = new Perk { AbilityType = AbilityType.Laser } };
        var newAbility = new Card { ContentType = CardContentType.Ability, AbilityType = AbilityType.Laser };
        cards.Start([heal, perkCard, needsPerk, laserPerk, newAbility]);
        var draft = cards.GetAvailableCards(3, false);
        // Only perkCard qualifies: the castle is at full health, needsPerk lacks its perk, and
        // Laser is neither owned nor among the fallback abilities. The default card fills the
        // other two places.
        Assert.Equal(new[] { perkCard, fallback, fallback }, draft);
        cards.ActivateCard(perkCard);
        // Damage makes the heal card eligible. With perkCard used, heal and needsPerk are the two
        // real cards left, and the third place falls to the default.
        f.Castle.Health = 90;
        draft = cards.GetAvailableCards(3, false);
        Assert.Equal(2, draft.Count(c => c == heal || c == needsPerk));
        Assert.Contains(fallback, draft);
        cards.ActivateCard(heal);
        // Healing 30 from 90 stops at the maximum of 100, and the used card leaves the deck.
        Assert.Equal(100, f.Castle.Health);
        Assert.DoesNotContain(heal, cards.AllCards);
    }

    [Fact]
    public void A_weighted_draw_takes_each_card_by_its_share()
    {
        using var f = new BattleFixture();
        var cards = new CardsController();
        var abilities = new AbilitiesController();
        f.StartPlaying(Content.EmptyLevel(), abilities, cards);
        cards.Start([]);
        var light = new Card { Weight = 1 };
        var heavy = new Card { Weight = 3 };
        var list = new List<Card> { light, heavy };
        // The second argument is the total weight, 1 + 3. The light card should come up in a
        // quarter of 4000 draws, about 1000; the accepted 150 either way is over five standard
        // deviations.
        var lightCount = Enumerable.Range(0, 4000).Count(_ => cards.GetRandomWeightedCard(list, 4) == light);
        Assert.InRange(lightCount, 850, 1150);
    }

    [Fact]
    public void A_level_up_draft_pauses_the_battle_and_a_boss_draft_offers_no_abilities()
    {
        using var f = new BattleFixture();
        var abilities = new AbilitiesController { FallbackAbilities = [Template<ShootingAbility>(AbilityType.Missile, _ => { })] };
        var cards = new CardsController { DefaultCard = new Card { ContentType = CardContentType.Heal }, OnBossDeathDelay = 0.5f, MaxCardsForBossKill = 4 };
        f.StartPlaying(Content.Level([], 0, 10), abilities, cards);
        abilities.Start();
        cards.Start([new Card { ContentType = CardContentType.Ability, AbilityType = AbilityType.Laser }]);
        // 10 experience reaches the second threshold exactly, which is enough for a level up.
        f.Progression.OnMobDeath(new MobRewardsContainer(10, 0));
        // The draft comes after a delay: the battle is still playing at 0.7 s and paused by 0.8 s.
        f.RunSeconds(0.7f);
        Assert.Equal(GameController.Phase.Play, f.Battle.GamePhase);
        f.RunSeconds(0.1f);
        Assert.Equal(GameController.Phase.Pause, f.Battle.GamePhase);
        Assert.Equal(3, cards.LastDraft.Length);
        cards.ContinueGame();
        Assert.Equal(GameController.Phase.Play, f.Battle.GamePhase);
        cards.OnBossDeath(new MobRewardsContainer(0, 50));
        // Just past the boss delay of 0.5 s set above.
        f.RunSeconds(0.6f);
        Assert.InRange(cards.LastDraft.Length, 1, 4);
        Assert.DoesNotContain(cards.LastDraft, c => c.ContentType == CardContentType.Ability);
        cards.ContinueGame();

        // A draft due after the end is dropped.
        f.Castle.Health = 0;
        cards.OnLevelUp();
        f.RunSeconds(1);
        Assert.Equal(GameController.Phase.Final, f.Battle.GamePhase);
        // A dropped draft must not leave a pause request behind either.
        Assert.Equal(0, f.Battle.PauseRequests);
    }

    /// <summary>
    /// Returns the component on its source object, not a live ability as AbilityTests.Place does.
    /// The type is set before configure runs, so configure may replace it.
    /// </summary>
    internal static T Template<T>(AbilityType type, Action<T> configure)
        where T : Ability, new()
    {
        var root = new SceneObject(type.ToString());
        var ability = root.AddComponent<T>();
        ability.Type = type;
        configure(ability);
        return ability;
    }
}
