namespace Tessaron.Game;

/// <summary>
/// The analytics wrapper as the game's events need it. Stand-in for the SDK wrapper interface, which replaces
/// this file when it arrives.
/// </summary>
public interface IPelmoraWrapper
{
    string FullDeviceId { get; }

    string DeviceId { get; }

    Task Initialize();

    void Identify(string id);

    void SendEvent(string eventName, Dictionary<string, object> parameters, bool flush);

    void AttachProperty(Dictionary<string, object> properties);
}
