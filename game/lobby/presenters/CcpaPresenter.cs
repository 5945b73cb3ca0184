using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game.Sdk;

namespace Tessaron.Popups;

/// <summary>The CCPA switch: shown when the publisher's SDK asks for it, and written back to it on every change.</summary>
public sealed class CcpaPresenter : Presenter
{
    private readonly IYrvsWrapper _yrvsWrapper;
    private readonly IMutableProperty<bool> _ccpaOn;

    public CcpaPresenter(IViewModel viewModel, IYrvsWrapper yrvsWrapper)
    {
        _yrvsWrapper = yrvsWrapper;
        viewModel.GetBoolean(Properties.Show)!.Value = yrvsWrapper.ShouldShowCcpaButton;
        _ccpaOn = viewModel.GetBoolean(Properties.On)!;
        GetCcpa();
        Lifetime.Retain(_ccpaOn, SetCcpa);
    }

    private void GetCcpa() => _ccpaOn.Value = _yrvsWrapper.IsCcpaEnabled;

    private void SetCcpa() => _yrvsWrapper.IsCcpaEnabled = _ccpaOn.Value;

    /// <summary>The switch's keys.</summary>
    public static class Properties
    {
        public const string Show = "ccpa/show";
        public const string On = "ccpa/on";
    }
}
