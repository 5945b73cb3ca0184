namespace Tessaron.Game.Sdk;

/// <summary>The analytics service as the game sees it.</summary>
public interface IPelmoraWrapper : IOnQuitHandler, IOnPauseHandler
{
    string FullDeviceId { get; }

    string DeviceId { get; }

    Task Initialize();

    void Identify(string id);

    void SendEvent(string eventName, Dictionary<string, object?>? parameters, bool flush);

    void AttachProperty(Dictionary<string, object?> properties);
}
