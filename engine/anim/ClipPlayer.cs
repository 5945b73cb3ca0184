namespace Tessaron.Engine;

/// <summary>
/// Plays one clip on its object's tree: from the start when enabled (unless told not to), at a speed, in game
/// or real time. A clip that does not loop holds its last frame, stops and raises <see cref="Ended"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    public AnimationClip? Clip;

    public bool PlayOnEnable = true;

    /// <summary>Clip seconds per second; a negative speed plays backwards from the end.</summary>
    public float Speed = 1;

    public ClipTime TimeMode = ClipTime.Clip;

    private ClipBinding? binding;

    /// <summary>Raised once when a clip that does not loop has run to its end.</summary>
    public event Action<ClipPlayer>? Ended;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the start of the clip, unwrapped.</summary>
    public float Position { get; private set; }

    /// <summary>Whether the player advances in real time.</summary>
    public bool IsUnscaled => TimeMode == ClipTime.Unscaled || (TimeMode == ClipTime.Clip && Clip is { UnscaledTime: true });

    /// <summary>Plays the current clip from its start (its end when the speed is negative).</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        Position = Speed < 0 ? Clip.Length : 0;
        IsPlaying = true;
        Sample();
    }

    public void Play(AnimationClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Stops where the clip is; the animated properties keep their values.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Puts the tree in the pose of a time of the clip without playing it.</summary>
    public void Sample(float position)
    {
        Position = position;
        Sample();
    }

    /// <summary>Advances by a number of seconds of the player's clock; the frame update calls it.</summary>
    public void Advance(float seconds)
    {
        var clip = Clip;
        if (!IsPlaying || clip is null)
            return;
        Position += seconds * Speed;
        var ended = !clip.Loop && (Speed >= 0 ? Position >= clip.Length : Position <= 0);
        Sample();
        if (!ended)
            return;
        IsPlaying = false;
        Ended?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        var time = EngineHost.Current?.Time;
        if (time is not null)
            Advance(IsUnscaled ? time.UnscaledDelta : time.Delta);
    }

    private void Sample()
    {
        var clip = Clip;
        if (clip is null)
            return;
        if (binding is null || !ReferenceEquals(binding.Clip, clip))
            binding = new ClipBinding(clip, SceneObject);
        binding.Sample(clip.LocalTime(Position));
    }
}
