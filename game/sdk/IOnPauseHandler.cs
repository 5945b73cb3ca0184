namespace Tessaron.Game.Sdk;

/// <summary>Told when the application is paused (true) or resumed (false).</summary>
public interface IOnPauseHandler
{
    void OnPause(bool pauseStatus);
}
