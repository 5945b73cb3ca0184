namespace Tessaron.Engine;

/// <summary>
/// An emitter of short-lived effect particles. It counts its play state and lets live particles finish after
/// emission stops; drawing is left to the renderer, which reads <see cref="IsEmitting"/> and <see cref="Age"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Seconds one emission lasts; a looping system emits until stopped.</summary>
    public float Duration = 1;

    public bool Loop;

    /// <summary>Seconds a particle lives after it was emitted.</summary>
    public float ParticleLifetime = 0.5f;

    public bool PlayOnEnable;

    private float stoppedAt;

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Age { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many times it was started.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts emitting, with every child system.</summary>
    public void Play()
    {
        ForEachChild(static p => p.PlayOwn());
    }

    /// <summary>Stops emitting, with every child system; live particles finish.</summary>
    public void Stop()
    {
        ForEachChild(static p => p.StopOwn());
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            PlayOwn();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        Age += Time.Delta;
        if (IsEmitting && !Loop && Age >= Duration)
            StopOwn();
        if (!IsEmitting && Age >= stoppedAt + ParticleLifetime)
            IsPlaying = false;
    }

    private void PlayOwn()
    {
        Age = 0;
        IsEmitting = true;
        IsPlaying = true;
        PlayCount++;
    }

    private void StopOwn()
    {
        if (!IsEmitting)
            return;
        IsEmitting = false;
        stoppedAt = Age;
    }

    private void ForEachChild(Action<ParticleSystem> action)
    {
        var all = SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var p in all)
            action(p);
    }
}
