namespace Tessaron.Game.Sdk;

/// <summary>The social SDK as the game sees it.</summary>
public interface IFacebookWrapper : IOnPauseHandler
{
    Task Initialize();
}
