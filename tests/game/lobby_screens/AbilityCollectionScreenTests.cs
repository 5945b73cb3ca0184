/*
 * Opens the ability collection in a booted lobby and checks the order of its list and the moment
 * at which it is refreshed. A second progression record is added before the screen opens, so the
 * list has abilities with and without one. Clicking an item opens the info popup, and closing that
 * popup brings the screen's gold and list up to date.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game.Tests.LobbyPopups;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game.Tests.LobbyScreens;

[Collection(EngineCollection.Name)]
public sealed class AbilityCollectionScreenTests
{
    [Fact]
    public void Abilities_with_records_come_first_and_closing_the_info_popup_rebuilds_the_list()
    {
        using var lobby = new LobbyHost();
        var settings = lobby.Kernel.Locate<MetaSettingsProvider>().AbilitySettingsCollection!;
        var top = settings[AbilityType.Fireball].Levels.Count;
        var records = lobby.Progression.PlayerProgression.AbilityProgressionCollection.AbilityProgressions;
        // A new profile has a record for Missile alone. With Fireball added, exactly two items
        // have records, which is why the loop below starts at 2.
        Assert.Equal([AbilityType.Missile], records.Keys);
        // Stored levels count from zero, so top - 1 is the last one: with 10 levels, 9 is stored,
        // 10 is shown and the item is at its maximum.
        records.Add(AbilityType.Fireball, new AbilityProgression { Type = AbilityType.Fireball, IsUnlocked = true, Level = top - 1 });
        var screens = lobby.Lobby!.screenService;
        _ = screens.ShowScreen(ScreenDefinition.AbilityCollectionScreen, default);
        lobby.RunUntil("the ability collection", () => screens.CurrentScreen is AbilityCollectionScreen);
        lobby.Host.RunFrames(5);
        var vm = ((AbilityCollectionScreen)screens.CurrentScreen!).ViewModel!;
        var abilities = vm.GetMutableCollection(AbilityCollectionScreen.Properties.Abilities)!;
        // Items are looked up on each call, since one kept from before the popup closed could
        // belong to the old list.
        IViewModel Item(int i) => abilities.GetItem(i)!;
        (string, int, bool, bool) Shown(int i) => (Item(i).GetString(AbilityProperties.IconId)!.Value, Item(i).GetInteger(AbilityProperties.Level)!.Value,
            Item(i).GetBoolean(AbilityProperties.IsUnlocked)!.Value, Item(i).GetBoolean(AbilityProperties.IsMaxLevel)!.Value);

        // The settings' order within each group: Missile comes before Fireball there.
        Assert.Equal(settings.Count, abilities.Length);
        Assert.Equal(("Missile", 1, true, false), Shown(0));
        Assert.Equal(("Fireball", top, true, true), Shown(1));
        for (var i = 2; i < abilities.Length; i++)
        {
            Assert.Equal((0, false, false), (Shown(i).Item2, Shown(i).Item3, Shown(i).Item4));
            Assert.False(Item(i).GetBoolean(AbilityProperties.LevelUpAvailable)!.Value);
        }

        var gold = vm.GetInteger(AbilityCollectionScreen.Properties.GoldCurrency)!.Value;
        Item(0).GetEvent(AbilityProperties.OnAbilityClick)!.Dispatch();
        lobby.RunUntil("the info popup", () => lobby.Popups.CurrentPopup is AbilityInfoPopUp);
        // Gold that changes behind the open popup does not reach the screen yet; its model keeps
        // the earlier amount.
        lobby.Progression.AddResources([new Resource(ResourceSettings.GoldResourceId, 5)]);
        Assert.Equal(gold, vm.GetInteger(AbilityCollectionScreen.Properties.GoldCurrency)!.Value);
        lobby.Popups.CurrentPopup!.Close();
        // No frame runs between Close and this read, so the refresh has to happen within the Close
        // call.
        Assert.Equal(gold + 5, vm.GetInteger(AbilityCollectionScreen.Properties.GoldCurrency)!.Value);
        Assert.Equal(("Missile", 1, true, false), Shown(0));
    }
}
