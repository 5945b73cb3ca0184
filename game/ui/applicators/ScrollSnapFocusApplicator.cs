using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Centres the item of a bound index in the snapping scroll view on its object.</summary>
public sealed class ScrollSnapFocusApplicator : IntegerApplicator
{
    private ScrollSnap? _snap;

    protected override void OnWake() => _snap = GetComponent<ScrollSnap>();

    protected override void Apply(int value) => _snap?.SnapTo(value, animate: false);
}
