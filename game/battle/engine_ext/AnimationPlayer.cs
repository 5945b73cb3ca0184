namespace Tessaron.Engine;

/// <summary>Plays one authored clip of a given length on its object; the clip's curves are applied by the renderer.</summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>Length of the clip in seconds.</summary>
    public float Length = 1;

    public bool Loop;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Position = 0;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        Position += Time.Delta;
        if (Position < Length)
            return;
        if (Loop && Length > 0)
            Position %= Length;
        else
        {
            Position = Length;
            IsPlaying = false;
        }
    }
}
