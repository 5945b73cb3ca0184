using Velk.NativeServices.Crashlytics;

namespace Tessaron.Game.Sdk;

/// <summary>The crash-reporting wrapper over the crash reporting bridge.</summary>
public sealed class CrashlyticsWrapper : ICrashlyticsWrapper
{
    public void SetPlayerId(string playerId) => Crashlytics.SetUserId(playerId);

    public void CauseNonFatal() => Crashlytics.ThrowNonFatal(new Exception("Test non-fatal"));

    public void CauseCrash() => Crashlytics.Crash();
}
