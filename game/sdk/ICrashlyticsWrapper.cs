namespace Tessaron.Game.Sdk;

/// <summary>Crash reporting as the game sees it.</summary>
public interface ICrashlyticsWrapper
{
    void SetPlayerId(string playerId);

    void CauseNonFatal();

    void CauseCrash();
}
