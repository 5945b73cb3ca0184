using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>Plays a clip player's clip from the start at every notification of a bound property or event.</summary>
public sealed class AnimationPlayApplicator : Component, ISubscriber
{
    [Stored]
    private ClipPlayer? targetAnimation;

    [Stored]
    private Binding sourceEvent = new();

    /// <summary>Also plays once when the source is bound, not only at its notifications.</summary>
    [Stored]
    private bool playOnBound;

    private Subscription _subscription;

    public ClipPlayer? TargetAnimation
    {
        get => targetAnimation;
        set => targetAnimation = value;
    }

    public Binding SourceEvent
    {
        get => sourceEvent;
        set => sourceEvent = value;
    }

    public bool PlayOnBound
    {
        get => playOnBound;
        set => playOnBound = value;
    }

    public void OnChanged() => Restart();

    protected override void OnEnable()
    {
        var source = sourceEvent.LookupProperty();
        if (source is null)
            return;
        _subscription.Retain(source, this);
        if (playOnBound)
            Restart();
    }

    protected override void OnDisable() => _subscription.Release();

    private void Restart()
    {
        if (targetAnimation is null)
            return;
        targetAnimation.Stop();
        targetAnimation.Play();
    }
}
