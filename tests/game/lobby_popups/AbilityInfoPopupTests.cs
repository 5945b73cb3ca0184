/*
 * Drives the ability popup inside the lobby that LobbyHost boots, for an ability that can level
 * up, a locked one, a locked one cut down to a single level, and an id with no settings. Each test
 * opens the popup with a parameter dictionary, then compares what the scene objects under it, its
 * view model and the player's progression service say. Clicks travel through the host's pointer
 * feed and take effect as frames run. Each test ends with AssertClean, which closes a popup that
 * is still open and fails on unexpected errors or leaked subscriptions.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game.Tests.LobbyPopups;

[Collection(EngineCollection.Name)]
public sealed class AbilityInfoPopupTests
{
    /// <summary>
    /// The type is boxed as an int, not as the enum, the same form in which the unknown ability
    /// test passes its 977.
    /// </summary>
    private static Dictionary<string, object> For(AbilityType type) => new() { [AbilityInfoPopUp.Properties.AbilityType] = (int)type };

    private static IViewModel Model(AbilityInfoPopUp popup) => popup.ViewModel!;

    private static string Text(AbilityInfoPopUp popup, string path) => LobbyHost.Object(popup, path).GetComponent<Label>()!.Text;

    [Fact]
    public void Level_up_spends_the_gold_raises_the_level_and_shows_the_next_one_in_the_popup()
    {
        using var lobby = new LobbyHost();
        var service = lobby.Progression;
        var missile = lobby.Kernel.Locate<MetaSettingsProvider>().AbilitySettingsCollection![AbilityType.Missile];
        // Levels counts from zero, so index 1 holds the price of going from "Level 1" to "Level
        // 2".
        var cost = missile.Levels[1].ResourceCostAmount;
        // The five extra keep the remainder above zero, so a level up that emptied the purse would
        // fail the gold checks below. Those checks also need this cost id to be gold.
        service.AddResources([new Resource(missile.Levels[1].ResourceCostId, cost + 5)]);
        var gold = service.GoldCurrency;
        var popup = lobby.Open<AbilityInfoPopUp>(PopupDefinition.AbilityInfo, For(AbilityType.Missile));
        Assert.Equal("Level 1", Text(popup, "Panel/Level/Number"));
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.CurrentCulture), Text(popup, "Panel/Upgrade/LevelUp/Cost/Amount"));
        Assert.True(Model(popup).GetCollection(AbilityInfoPopUp.Properties.Perks)!.Length > 0, "the missile's perks are listed");
        Assert.True(LobbyHost.Object(popup, "Panel/Stats/Area").ActiveInHierarchy, "the missile's hits explode");

        lobby.Click(popup, "Panel/Upgrade/LevelUp");
        lobby.Host.RunFrames(2);

        // The stored level counts from zero and the label from one: 1 here is "Level 2" in the
        // popup.
        Assert.Equal(1, service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions[AbilityType.Missile].Level);
        Assert.Equal(gold - cost, service.GoldCurrency);
        Assert.Equal("Level 2", Text(popup, "Panel/Level/Number"));
        Assert.Equal(gold - cost, Model(popup).GetInteger(AbilityInfoPopUp.Properties.GoldCurrency)!.Value);
        Assert.False(lobby.Control(popup, "Panel/Upgrade/LevelUp").IsInteractable, "five gold do not pay for the next level");
        Assert.Same(popup, lobby.Popups.CurrentPopup);
        lobby.AssertClean();
    }

    [Fact]
    public void A_locked_ability_shows_its_first_levels_and_offers_no_level_up_even_with_gold_to_spare()
    {
        using var lobby = new LobbyHost();
        var laser = lobby.Kernel.Locate<MetaSettingsProvider>().AbilitySettingsCollection![AbilityType.Laser];
        // Ample gold rules out the price as the reason why no level up is offered.
        lobby.Progression.AddResources([new Resource(laser.Levels[1].ResourceCostId, 100_000)]);
        var popup = lobby.Open<AbilityInfoPopUp>(PopupDefinition.AbilityInfo, For(AbilityType.Laser));
        Assert.True(LobbyHost.Object(popup, "Panel/Level/Locked").ActiveInHierarchy);
        Assert.False(LobbyHost.Object(popup, "Panel/Upgrade").ActiveInHierarchy);
        Assert.True(LobbyHost.Object(popup, "Panel/LockedNote").ActiveInHierarchy);
        Assert.False(LobbyHost.Object(popup, "Panel/Stats/Area").ActiveInHierarchy, "a beam deals no area damage");
        var perks = Model(popup).GetCollection(AbilityInfoPopUp.Properties.Perks)!;
        Assert.True(perks.Length > 0, "a locked ability lists its perks");
        // Assert.All passes on an empty range, which is why the length is checked first.
        Assert.All(Enumerable.Range(0, perks.Length), i => Assert.False(perks.GetItem(i)!.GetBoolean(AbilityInfoPopUp.Properties.PerkEntry.IsUnlocked)!.Value));
        // The upgrade panel is inactive, so Control would refuse a click on it. Dispatching the
        // event directly tests that the handler itself also leaves a locked ability alone.
        Model(popup).GetEvent(AbilityProperties.OnLevelUpClick)!.Dispatch();
        lobby.Host.RunFrames(2);
        // Passes when there is no record for the laser and also when there is one that is still
        // locked.
        Assert.False(lobby.Progression.PlayerProgression.AbilityProgressionCollection.AbilityProgressions.TryGetValue(AbilityType.Laser, out var record) && record.IsUnlocked);
        lobby.AssertClean();
    }

    [Fact]
    public void A_locked_ability_with_a_single_level_shows_it_without_a_next_level()
    {
        using var lobby = new LobbyHost();
        var laser = lobby.Kernel.Locate<MetaSettingsProvider>().AbilitySettingsCollection![AbilityType.Laser];
        // Shortens the loaded settings in place, so it must come before the popup opens. Only
        // Levels[0] stays: with 5 levels, 4 are removed from index 1 on.
        laser.Levels.RemoveRange(1, laser.Levels.Count - 1);
        var popup = lobby.Open<AbilityInfoPopUp>(PopupDefinition.AbilityInfo, For(AbilityType.Laser));
        var model = Model(popup);
        Assert.Equal(laser.Levels[0].DamageMin, model.GetInteger(AbilityProperties.MinImpactDamage)!.Value);
        Assert.False(model.GetBoolean(AbilityProperties.ShowNextImpactDamage)!.Value);
        Assert.False(LobbyHost.Object(popup, "Panel/Stats/Damage/Next").ActiveInHierarchy);
        lobby.Click(popup, "Panel/Close");
        Assert.Null(lobby.Popups.CurrentPopup);
        lobby.AssertClean();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_ability_is_reported_and_its_popup_still_closes_by_click_or_escape(bool escape)
    {
        using var lobby = new LobbyHost();
        var popup = lobby.Open<AbilityInfoPopUp>(PopupDefinition.AbilityInfo, new() { [AbilityInfoPopUp.Properties.AbilityType] = 977 });
        if (escape)
        {
            // Click runs its own three frames, but a fed key tap needs the caller to run them.
            lobby.Host.Input.FeedKeyTap(Key.Escape);
            lobby.Host.RunFrames(2);
        }
        else
        {
            lobby.Click(popup, "Panel/Close");
        }

        Assert.Null(lobby.Popups.CurrentPopup);
        Assert.False(lobby.Popups.HasActivePopup);
        Assert.False(popup.IsAlive);
        // The failed lookup is an expected error here, so it is named to keep AssertClean from
        // failing on it.
        lobby.AssertClean("Can't find ability with type 977");
    }
}
