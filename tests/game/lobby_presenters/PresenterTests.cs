/*
 * Runs the energy bar, chest, reward and raid presenters against hand-built view models and a
 * booted MetaWorld, with no popup or screen on top. The models declare the properties a presenter
 * writes, some with starting values such as -7 or -1 that tell an untouched property from a
 * written one. Tests advance the clock, win levels or change resources, then call Refresh or
 * dispatch a model event, and read back both the model and the player's state.
 */
using ReactiveBindings;
using ReactiveBindings.Detail;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;

namespace Tessaron.Game.Tests.LobbyPresenters;

[Collection(EngineCollection.Name)]
public sealed class PresenterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so
    /// energy, wins and gold do not carry over.
    /// </summary>
    private readonly MetaWorld world = new MetaWorld().Boot();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Declares the fields of one reward on an item template, shared by the chest and tooltip
    /// models so that both offer the same item shape.
    /// </summary>
    private static void RewardItem(TableNodeBuilder item) => item
        .String(RewardProperties.IconId).String(RewardProperties.Name).String(RewardProperties.Type).String(RewardProperties.Description)
        .Integer(RewardProperties.Amount).Boolean(RewardProperties.TooltipIsActive).Event(RewardProperties.OnClick);

    /// <summary>
    /// Serves flat models only. A model with a collection needs its item template from the same
    /// builder first, so those are built by hand.
    /// </summary>
    private static ViewModel Model(Action<TableBuilder> build)
    {
        var b = new TableBuilder();
        build(b);
        return new ViewModel { Table = b.Build() };
    }

    private static ViewModel EnergyModel() => Model(b => b.Root
        .Integer(EnergyBarPresenter.EnergyEntry.Current, -7).Integer(EnergyBarPresenter.EnergyEntry.Max, -7).Float(EnergyBarPresenter.EnergyEntry.FullRecoveryTime, -7));

    private static ViewModel ChestModel()
    {
        var b = new TableBuilder();
        var reward = b.Template();
        RewardItem(reward);
        // CanOpen starts true and the numbers at -1, so the test can see which of them a chest
        // that is not yet available leaves alone.
        b.Root.Boolean(ChestPresenter.ChestEntry.Available).Integer(ChestPresenter.ChestEntry.RequiredLevel, -1).Boolean(ChestPresenter.ChestEntry.CanOpen, true)
            .Float(ChestPresenter.ChestEntry.FullRecoveryTime, -1).Event(ChestPresenter.ChestEntry.OnOpen).Collection(ChestPresenter.ChestEntry.Rewards, reward)
            .Event(ChestPresenter.ChestEntry.ShowRewards).Boolean(ChestPresenter.ChestEntry.RewardsIsActive);
        return new ViewModel { Table = b.Build() };
    }

    /// <summary>
    /// Flattens the collection so that one assertion covers the count, order and amounts of the
    /// rewards.
    /// </summary>
    private static List<(string Icon, int Amount)> Rewards(IViewModel vm, string collection)
    {
        var items = vm.GetMutableCollection(collection)!;
        var list = new List<(string, int)>();
        for (var i = 0; i < items.Length; i++)
            list.Add((items.GetItem(i)!.GetString(RewardProperties.IconId)!.Value, items.GetItem(i)!.GetInteger(RewardProperties.Amount)!.Value));
        return list;
    }

    [Fact]
    public void The_energy_bar_reports_only_amount_changes_but_counts_the_refill_down_on_every_call()
    {
        var vm = EnergyModel();
        var bar = new EnergyBarPresenter(vm, world.Service);
        // The constructor writes nothing; the starting -7 stays until the first Refresh.
        Assert.Equal(-7, vm.GetInteger(EnergyBarPresenter.EnergyEntry.Current)!.Value);

        Assert.True(bar.Refresh());
        Assert.Equal((5, 5, 600f), (vm.GetInteger(EnergyBarPresenter.EnergyEntry.Current)!.Value, vm.GetInteger(EnergyBarPresenter.EnergyEntry.Max)!.Value,
            vm.GetFloat(EnergyBarPresenter.EnergyEntry.FullRecoveryTime)!.Value));

        world.Host.Advance(40);
        // False means that neither amount changed, yet the time is still written: 600 - 40 = 560.
        Assert.False(bar.Refresh());
        Assert.Equal(560f, vm.GetFloat(EnergyBarPresenter.EnergyEntry.FullRecoveryTime)!.Value);

        // Spending 2 of 5 leaves 3, so the next Refresh reports a change and the one after it does
        // not.
        world.Service.SpendResources([new Resource(ResourceSettings.EnergyResourceId, 2)]);
        Assert.True(bar.Refresh());
        Assert.Equal(3, vm.GetInteger(EnergyBarPresenter.EnergyEntry.Current)!.Value);
        Assert.False(bar.Refresh());
    }

    [Fact]
    public void The_chest_waits_for_its_level_then_opens_once_its_key_has_refilled_and_shows_the_next_rewards()
    {
        var vm = ChestModel();
        using var chest = new ChestPresenter(vm, world.Service, world.Chest, new PopupService(), null, 1);
        // Unlike the energy bar, the chest writes to its model on construction: the required level
        // has already gone from -1 to 0.
        Assert.Equal(0, vm.GetInteger(ChestPresenter.ChestEntry.RequiredLevel)!.Value);
        Assert.Equal([("", 30), ("", 1)], Rewards(vm, ChestPresenter.ChestEntry.Rewards));

        // Not yet available: the rest of the block keeps what the view had.
        vm.GetEvent(ChestPresenter.ChestEntry.OnOpen)!.Dispatch();
        Assert.Equal((false, true, -1f), (vm.GetBoolean(ChestPresenter.ChestEntry.Available)!.Value,
            vm.GetBoolean(ChestPresenter.ChestEntry.CanOpen)!.Value, vm.GetFloat(ChestPresenter.ChestEntry.FullRecoveryTime)!.Value));
        Assert.Equal(0, world.Service.PlayerProgression.CurrentChestLevel);

        world.Win(0, 40);
        // After these 600 seconds 3000 remain. The later advance of 3000 lands exactly on zero,
        // which already counts as refilled.
        world.Host.Advance(600);
        chest.Refresh();
        Assert.Equal((true, false, 3000f), (vm.GetBoolean(ChestPresenter.ChestEntry.Available)!.Value,
            vm.GetBoolean(ChestPresenter.ChestEntry.CanOpen)!.Value, vm.GetFloat(ChestPresenter.ChestEntry.FullRecoveryTime)!.Value));

        // Opening without the key grants nothing and keeps the chest level.
        vm.GetEvent(ChestPresenter.ChestEntry.OnOpen)!.Dispatch();
        Assert.Equal(0, world.Service.PlayerProgression.CurrentChestLevel);

        world.Host.Advance(3000);
        chest.Refresh();
        Assert.Equal((true, 0f), (vm.GetBoolean(ChestPresenter.ChestEntry.CanOpen)!.Value, vm.GetFloat(ChestPresenter.ChestEntry.FullRecoveryTime)!.Value));
        // Read after the win and just before opening, so the 30 gained can only come from the
        // chest.
        var gold = world.Gold;
        vm.GetEvent(ChestPresenter.ChestEntry.OnOpen)!.Dispatch();
        Assert.Equal((1, gold + 30), (world.Service.PlayerProgression.CurrentChestLevel, world.Gold));
        // The list moves on to the next chest's rewards as part of opening, before Refresh is
        // called.
        Assert.Equal([("", 10)], Rewards(vm, ChestPresenter.ChestEntry.Rewards));
        // Opening used up the key, so the same chest presenter must now refuse until it refills.
        chest.Refresh();
        Assert.False(vm.GetBoolean(ChestPresenter.ChestEntry.CanOpen)!.Value);
    }

    [Fact]
    public void A_reward_tooltip_toggles_on_its_own_reward_moves_to_another_and_hides_itself_in_time()
    {
        var b = new TableBuilder();
        var reward = b.Template();
        RewardItem(reward);
        b.Root.Collection("rewards", reward);
        var vm = new ViewModel { Table = b.Build() };
        var timerHost = new SceneObject("Timers");
        var component = timerHost.AddComponent<TimerHost>();
        // The component joins a scene so that running frames can drive the routine that hides the
        // tooltip.
        world.Host.Host.Scenes.CreateEmpty("presenters").Add(timerHost);
        var hidden = 0;
        // The 0.5 is how long a tooltip stays up, and the callback counts how often the presenter
        // reports back.
        var presenter = new RewardCollectionPresenter(
            vm, "rewards", world.Service.GetRewardData([new Resource(0, 5), new Resource(9, 1)]), component, 0.5f, () => hidden++);
        var items = vm.GetMutableCollection("rewards")!;
        IMutableProperty<bool> Tip(int i) => items.GetItem(i)!.GetBoolean(RewardProperties.TooltipIsActive)!;
        void Click(int i) => items.GetItem(i)!.GetEvent(RewardProperties.OnClick)!.Dispatch();
        Assert.Equal(("Gold", "Energy"), (items.GetItem(0)!.GetString(RewardProperties.Type)!.Value, items.GetItem(1)!.GetString(RewardProperties.Type)!.Value));

        Click(0);
        Assert.Equal((true, false), (Tip(0).Value, Tip(1).Value));
        Click(0);
        Assert.Equal((false, false), (Tip(0).Value, Tip(1).Value));
        Click(0);
        Click(1);
        Assert.Equal((false, true), (Tip(0).Value, Tip(1).Value));
        // Four clicks gave four callbacks, though only the second left no tooltip showing, so the
        // callback is not limited to clicks that close one.
        Assert.Equal(4, hidden);

        // Enough frames to outlast the 0.5 given above; a shorter run could end with the tooltip
        // still up.
        world.Host.Host.RunFrames(45);
        Assert.False(Tip(1).Value, "an unclicked tooltip hides itself after its duration");

        ((IDisposable)presenter).Dispose();
        // The collection was fetched before disposal, so its length shows that the presenter
        // emptied the model's own list.
        Assert.Equal(0, items.Length);
    }

    [Fact]
    public void A_raid_whose_ticket_does_not_refill_stays_unavailable_and_says_why()
    {
        // Available starts true so that a false must have been written, and Cost starts at -1 to
        // show whether it is ever filled in.
        var vm = Model(b => b.Root.Boolean(RaidPresenter.RaidEntry.Available, true).Integer(RaidPresenter.RaidEntry.Cost, -1).Event(RaidPresenter.RaidEntry.OnStart));
        Assert.Null(world.Service.GetCurrentRaidSettings());
        using (new RaidPresenter(vm, world.Service, new PopupService()))
            Assert.False(vm.GetBoolean(RaidPresenter.RaidEntry.Available)!.Value);

        // Level 1 has no challenges: passing it makes its raid the current one, but the world's ticket does not refill.
        world.Win(0, 100);
        world.Win(1, 100);
        Assert.NotNull(world.Service.GetCurrentRaidSettings());
        // With three tickets in hand, a shortage of them cannot be why the raid is unavailable.
        world.Service.AddResources([new Resource(MetaWorld.RaidTicket, 3)]);
        using var raid = new RaidPresenter(vm, world.Service, new PopupService());
        Assert.False(vm.GetBoolean(RaidPresenter.RaidEntry.Available)!.Value);
        Assert.Contains(world.Host.Log.Errors, static e => e.Contains($"Cant find raid resource with id {MetaWorld.RaidTicket}", StringComparison.Ordinal));
        vm.GetEvent(RaidPresenter.RaidEntry.OnStart)!.Dispatch();
        // Starting an unavailable raid takes no ticket, and the cost still has its initial -1.
        Assert.Equal((3, -1), (world.Held(MetaWorld.RaidTicket), vm.GetInteger(RaidPresenter.RaidEntry.Cost)!.Value));
    }

    /// <summary>A bare component to host the tooltip routines.</summary>
    private sealed class TimerHost : Component
    {
    }
}
