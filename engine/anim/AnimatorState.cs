namespace Tessaron.Engine;

/// <summary>A state of an animator: a clip played at a speed while the state lasts.</summary>
public sealed class AnimatorState
{
    public string Name = "";

    public AnimationClip? Clip;

    public float Speed = 1;

    public override string ToString() => Name;
}
