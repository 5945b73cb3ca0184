using Vault;

namespace Tessaron.Game.Sdk;

/// <summary>A publisher wrapper that does nothing and always accepts.</summary>
public sealed class FakeYrvsWrapper : Storey, IYrvsWrapper
{
    public bool ShouldShowCcpaButton => false;

    public bool IsCcpaEnabled { get; set; }

    public void Initialize()
    {
    }

    public Task<bool> ShowGdprAgreement() => Task.FromResult(true);

    public void ResetSettings()
    {
    }
}

/// <summary>An analytics wrapper that does nothing.</summary>
public sealed class FakePelmoraWrapper : IPelmoraWrapper
{
    public string FullDeviceId => "";

    public string DeviceId => "";

    public Task Initialize() => Task.CompletedTask;

    public void Identify(string id)
    {
    }

    public void SendEvent(string eventName, Dictionary<string, object?>? parameters, bool flush)
    {
    }

    public void AttachProperty(Dictionary<string, object?> properties)
    {
    }

    public void OnQuit()
    {
    }

    public void OnPause(bool pauseStatus)
    {
    }
}

/// <summary>A crash-reporting wrapper that does nothing.</summary>
public sealed class FakeCrashlyticsWrapper : ICrashlyticsWrapper
{
    public void SetPlayerId(string playerId)
    {
    }

    public void CauseNonFatal()
    {
    }

    public void CauseCrash()
    {
    }
}

/// <summary>A social wrapper that does nothing.</summary>
public sealed class FakeFacebookWrapper : IFacebookWrapper
{
    public Task Initialize() => Task.CompletedTask;

    public void OnPause(bool pauseStatus)
    {
    }
}

/// <summary>An attribution wrapper that does nothing.</summary>
public sealed class FakeAppsflyerWrapper : IAppsflyerWrapper
{
    public void Initialize()
    {
    }
}
