/*
 * Raises a tooltip flag and lowers it after a set duration, by a routine on a host component. Both
 * showing and hiding stop the running routine first, so an earlier countdown cannot lower a flag
 * that was shown later.
 */
using System.Collections;
using ReactiveBindings;
using Tessaron.Engine;

namespace Tessaron.Popups;

/// <summary>Shows a tooltip for a while on a host component's routine; hiding stops the routine.</summary>
internal sealed class TooltipTimer(Component? host, float duration)
{
    private Routine? routine;

    public void Show(IMutableProperty<bool>? state)
    {
        if (state is null)
            return;
        Stop();
        // Without a living host there is no countdown, and the flag stays true until Hide is
        // called for it.
        if (host is not { IsAlive: true })
        {
            state.Value = true;
            return;
        }

        routine = host.StartRoutine(Run(state));
    }

    public void Hide(IMutableProperty<bool>? state)
    {
        Stop();
        if (state is not null)
            state.Value = false;
    }

    private void Stop()
    {
        routine?.Stop();
        routine = null;
    }

    private IEnumerator Run(IMutableProperty<bool> state)
    {
        state.Value = true;
        yield return WaitFor.Seconds(duration);
        state.Value = false;
        routine = null;
    }
}
