namespace Tessaron.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionTest
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    IsTrue,
    IsFalse,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a parameter against a threshold.</summary>
public sealed class TransitionCondition
{
    public string Parameter = "";

    public ConditionTest Test;

    public float Threshold;
}

/// <summary>
/// A move from one state (or, with an empty <see cref="From"/>, from any state) to another, taken when every
/// condition holds and, with an exit time, once the state has played that fraction of its clip.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; empty for any state.</summary>
    public string From = "";

    public string To = "";

    public List<TransitionCondition> Conditions = [];

    public bool HasExitTime;

    /// <summary>The fraction of the clip to play first; above 1 waits for further loops.</summary>
    public float ExitTime = 1;

    /// <summary>A transition without conditions waits for its exit time, so it cannot fire every frame.</summary>
    public bool WaitsForExitTime => HasExitTime || Conditions.Count == 0;

    internal int FromIndex { get; set; } = -1;

    internal int ToIndex { get; set; } = -1;

    internal int[] ParameterIndices { get; set; } = [];
}
