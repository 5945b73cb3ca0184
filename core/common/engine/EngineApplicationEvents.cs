using Tessaron.Engine;

namespace Velk.Common.Engine;

/// <summary>Relays the application's focus, pause and quit notifications to settable callbacks.</summary>
public class EngineApplicationEvents : SingletonBehavior<EngineApplicationEvents>
{
    /// <summary>Takes whether the application has focus.</summary>
    public Action<bool>? FocusChangedEvent;

    /// <summary>Takes whether the application is paused.</summary>
    public Action<bool>? PauseChangedEvent;

    public Action? QuitEvent;

    protected override void OnEnable()
    {
        App.FocusChanged += OnFocusChanged;
        App.PauseChanged += OnPauseChanged;
        App.Quitting += OnQuitting;
    }

    protected override void OnDisable()
    {
        App.FocusChanged -= OnFocusChanged;
        App.PauseChanged -= OnPauseChanged;
        App.Quitting -= OnQuitting;
    }

    private void OnFocusChanged(bool hasFocus) => FocusChangedEvent?.Invoke(hasFocus);

    private void OnPauseChanged(bool isPaused) => PauseChangedEvent?.Invoke(isPaused);

    private void OnQuitting() => QuitEvent?.Invoke();
}
