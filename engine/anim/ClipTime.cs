namespace Tessaron.Engine;

/// <summary>Which clock advances a playing clip.</summary>
public enum ClipTime
{
    /// <summary>The clip's own choice (<see cref="AnimationClip.UnscaledTime"/>).</summary>
    Clip,

    /// <summary>Game time: stops while the game is paused.</summary>
    Scaled,

    /// <summary>Real time: runs on while the game is paused, as popups do.</summary>
    Unscaled,
}
