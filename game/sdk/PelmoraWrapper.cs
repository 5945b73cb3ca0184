using Tessaron.Engine;
using Tessaron.Integrations.Configs;

namespace Tessaron.Game.Sdk;

/// <summary>The analytics wrapper over the analytics client.</summary>
public sealed class PelmoraWrapper : IPelmoraWrapper
{
    public string FullDeviceId { get; private set; } = "";

    public string DeviceId { get; private set; } = "";

    public async Task Initialize()
    {
        if (!Pelmora.Engine.Pelmora.IsReady)
        {
            PelmoraConfig.Initialize(limitedTracking: true);
            Pelmora.Engine.Pelmora.SetLimitedTracking(false);
            PelmoraHeartbeatConfig.Setup(null);
        }

        FullDeviceId = await Pelmora.Engine.Pelmora.GetDeviceKeyAsync() ?? "";
        DeviceId = PelmoraConfig.GetDeviceId(FullDeviceId);
    }

    public void Identify(string id) => Pelmora.Engine.Pelmora.Identify(id);

    public void SendEvent(string eventName, Dictionary<string, object?>? parameters, bool flush)
    {
        try
        {
            if (parameters is not null)
                Pelmora.Engine.Pelmora.TrackEvent(eventName, parameters, isBot: false);
            else
                Pelmora.Engine.Pelmora.TrackEvent(eventName, isBot: false);
            if (flush)
                Pelmora.Engine.Pelmora.Flush();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    public void AttachProperty(Dictionary<string, object?> properties) => Pelmora.Engine.Pelmora.AttachProperties(properties);

    public void OnPause(bool pauseStatus) => Pelmora.Engine.Pelmora.OnPause(pauseStatus);

    // Quitting is reported to the client as a pause.
    public void OnQuit() => Pelmora.Engine.Pelmora.OnPause(true);
}
