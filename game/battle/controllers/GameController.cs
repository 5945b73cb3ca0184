using Tessaron.Engine;
using Vault;

namespace Tessaron.Controllers;

/// <summary>The base of a match's flow: its phase, start sequence, per-frame step and end.</summary>
public abstract class GameController : Storey
{
    public static int MyTeamIndex;

    public CancellationTokenSource ExitCancellationToken = new();

    /// <summary>The phase of a match.</summary>
    public enum Phase
    {
        Preparation = 0,
        Countdown = 1,
        Play = 2,
        Pause = 3,
        Final = 4,
    }

    public Phase GamePhase { get; protected set; } = Phase.Preparation;

    public abstract float MatchDuration { get; set; }

    public abstract float PlayTime { get; set; }

    /// <summary>Runs the start sequence without waiting for it.</summary>
    public void Start()
    {
        MyTeamIndex = 0;
        StartSequence().Forget();
    }

    public abstract Task StartSequence();

    public abstract void Update();

    public abstract void FinishGame(bool cancelled);

    public abstract void ExitGame();
}
