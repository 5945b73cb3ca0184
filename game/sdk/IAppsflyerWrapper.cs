namespace Tessaron.Game.Sdk;

/// <summary>The attribution SDK as the game sees it.</summary>
public interface IAppsflyerWrapper
{
    void Initialize();
}
