namespace Tessaron.Game.Sdk;

/// <summary>Told when the application quits.</summary>
public interface IOnQuitHandler
{
    void OnQuit();
}
