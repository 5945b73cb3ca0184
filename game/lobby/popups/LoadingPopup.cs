using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>A loading indicator that appears only when the wait lasts longer than <see cref="TimeToVisualize"/>.</summary>
public sealed class LoadingPopup : AbstractPopup
{
    public ViewModel? ViewModel;

    public float TimeToVisualize = 1;

    private CancellationTokenSource? _cancelTokenSource;

    protected override async Task OnShownAsync(CancellationToken token)
    {
        var visible = ViewModel!.GetBoolean(Properties.IsVisible)!;
        visible.Value = false;
        _cancelTokenSource = new CancellationTokenSource();
        try
        {
            await Frames.RealDelay((int)(TimeToVisualize * 1000), _cancelTokenSource.Token);
        }
        catch (OperationCanceledException)
        {
        }

        // Hiding cancels the wait too; a popup that is gone shows nothing.
        if (IsAlive && !IsDestroying && _cancelTokenSource is not null)
            visible.Value = true;
    }

    protected override void OnHidden()
    {
        var source = _cancelTokenSource;
        _cancelTokenSource = null;
        source?.Cancel();
        source?.Dispose();
    }

    /// <summary>The indicator's view-model names.</summary>
    public static class Properties
    {
        public const string IsVisible = "is-visible";
    }
}
