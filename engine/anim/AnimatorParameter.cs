namespace Tessaron.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// <summary>A one-shot flag: set, it stays set until a transition that tests it is taken.</summary>
    Trigger,
}

/// <summary>A named value that transitions test; <see cref="Default"/> is its value when the animator starts.</summary>
public sealed class AnimatorParameter
{
    public string Name = "";

    public AnimatorParameterType Type;

    /// <summary>The starting value: non-zero is true for bools, truncated for ints.</summary>
    public float Default;
}
