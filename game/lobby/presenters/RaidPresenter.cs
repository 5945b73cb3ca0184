/*
 * Publishes the raid block to a view model and starts a raid on request. The constructor resolves
 * the level and its ticket resource, writes the availability flag, subscribes the start event and
 * does a first refresh; after that the owner calls Refresh to rewrite the numbers. Availability is
 * the shared guard: while it is true, both the level and the resource are set, and the
 * null-forgiving accesses in Refresh and in the click handler rely on that.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>The raid block of the current raid level, chosen once: its cost, the tickets held, their refill and the start.</summary>
public sealed class RaidPresenter : Presenter
{
    private readonly IViewModel _viewModel;
    private readonly PlayerProgressionService _playerProgressionService;
    private readonly PopupService _popupService;
    private bool _isAvailable;
    private LevelSettings? _currentRaidLevel;
    private RestorableResource? _raidResource;
    private IMutableProperty<bool>? _enough;
    private IMutableProperty<int>? _cost;
    private IMutableProperty<int>? _current;
    private IMutableProperty<int>? _max;
    private IMutableProperty<float>? _recoveryTime;
    private IMutableProperty<string>? _levelName;

    public RaidPresenter(IViewModel viewModel, PlayerProgressionService playerProgressionService, PopupService popupService)
    {
        _viewModel = viewModel;
        _playerProgressionService = playerProgressionService;
        _popupService = popupService;
        // Has to run before the lines below: it sets the flag and the two fields that the
        // availability write and Refresh read.
        InitCurrentRaidState();
        viewModel.GetBoolean(RaidEntry.Available)!.Value = _isAvailable;
        Lifetime.Retain(viewModel.GetEvent(RaidEntry.OnStart), OnStartRaidClick);
        Refresh();
    }

    /// <summary>Called every frame.</summary>
    public void Refresh()
    {
        // Without a raid the other raid properties are not written; the view has only the
        // availability flag to go by.
        if (!_isAvailable)
            return;
        var cost = _currentRaidLevel!.RaidSettings.Cost.Amount;
        // One reading serves both tests below. With a cost of 3 and 2 held, enough is false and
        // the time is GetTimerLeft(1); with 3 held, enough is true and the time is 0.
        var amount = _raidResource!.GetAmount();
        (_enough ??= _viewModel.GetBoolean(RaidEntry.ResourceEnough)!).Value = amount >= cost;
        (_cost ??= _viewModel.GetInteger(RaidEntry.Cost)!).Value = cost;
        (_current ??= _viewModel.GetInteger(RaidEntry.CurrentAmount)!).Value = amount;
        (_max ??= _viewModel.GetInteger(RaidEntry.MaxResourceCount)!).Value = _raidResource.MaxValue;
        (_recoveryTime ??= _viewModel.GetFloat(RaidEntry.NextRecoveryTime)!).Value = amount < cost ? _raidResource.GetTimerLeft(1) : 0;
        (_levelName ??= _viewModel.GetString(RaidEntry.LevelName)!).Value = _currentRaidLevel.Name;
    }

    private void InitCurrentRaidState()
    {
        _currentRaidLevel = _playerProgressionService.GetCurrentRaidSettings();
        _isAvailable = _currentRaidLevel is not null;
        if (_currentRaidLevel is null)
            return;
        var id = _currentRaidLevel.RaidSettings.Cost.Id;
        if (_playerProgressionService.PlayerProgression.RestorableResourceCollection.Resources.TryGetValue(id, out var resource))
        {
            _raidResource = resource;
            return;
        }

        // The level field stays set here although the raid cannot be started, so ask the flag, not
        // the level, whether there is a raid.
        _isAvailable = false;
        EngineLog.Error($"Cant find raid resource with id {id}");
    }

    private void OnStartRaidClick()
    {
        // Reads the amount again at the click, because the published flag is only as recent as the
        // last refresh.
        if (!_isAvailable || _raidResource!.GetAmount() < _currentRaidLevel!.RaidSettings.Cost.Amount)
            return;
        var rewards = _playerProgressionService.StartRaid(_currentRaidLevel.RaidSettings);
        _popupService.Show(
            new PopupService.PopupData(PopupDefinition.Rewards, new Dictionary<string, object> { [RewardsPopUp.Properties.Rewards] = rewards }, null),
            CancellationToken.None);
    }

    /// <summary>The raid block's keys.</summary>
    public static class RaidEntry
    {
        public const string Available = "raid/available";
        public const string Cost = "raid/cost";
        public const string CurrentAmount = "raid/current-amount";
        public const string MaxResourceCount = "raid/max-resource-count";
        public const string ResourceEnough = "raid/resource-enough";
        public const string NextRecoveryTime = "raid/next-recovery-time";
        public const string LevelName = "raid/level-name";
        public const string OnStart = "raid/on-start";
    }
}
