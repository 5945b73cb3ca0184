using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>The energy bar: amount, maximum and the time to the next unit.</summary>
public sealed class EnergyBarPresenter(IViewModel viewModel, PlayerProgressionService playerProgressionService) : Presenter
{
    private readonly IViewModel _viewModel = viewModel;
    private readonly PlayerProgressionService _playerProgressionService = playerProgressionService;
    private int _currentEnergy = -1;
    private IMutableProperty<int>? _current;
    private IMutableProperty<int>? _max;
    private IMutableProperty<float>? _recoveryTime;

    /// <summary>Called every frame; true when the energy amount differs from the one shown last.</summary>
    public bool Refresh()
    {
        var energy = _playerProgressionService.Energy;
        var amount = energy?.GetAmount() ?? 0;
        (_recoveryTime ??= _viewModel.GetFloat(EnergyEntry.FullRecoveryTime)!).Value = energy?.GetTimerLeft(1) ?? 0;
        if (amount == _currentEnergy)
            return false;
        _currentEnergy = amount;
        (_current ??= _viewModel.GetInteger(EnergyEntry.Current)!).Value = amount;
        (_max ??= _viewModel.GetInteger(EnergyEntry.Max)!).Value = energy?.MaxValue ?? 0;
        return true;
    }

    /// <summary>The bar's keys.</summary>
    public static class EnergyEntry
    {
        public const string Current = "energy/current";
        public const string Max = "energy/max";
        public const string FullRecoveryTime = "energy/full-recovery-time";
    }
}
