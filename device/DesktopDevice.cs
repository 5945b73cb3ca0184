using Tessaron.Device.Classes;

namespace Tessaron.Device;

/// <summary>This computer as the game's device: registers every class the integrations call.</summary>
public sealed class DesktopDevice
{
    private DesktopDevice(DeviceOptions options)
    {
        Context = new DeviceContext(options);
        Platform = new PlatformDevice(Context);
        Analytics = new AnalyticsDevice(Context);
    }

    public DeviceContext Context { get; }

    public PlatformDevice Platform { get; }

    public AnalyticsDevice Analytics { get; }

    /// <summary>Describes this computer to the integrations and registers the device classes.</summary>
    public static DesktopDevice Install(DeviceOptions options)
    {
        Machine.Describe(options);
        var device = new DesktopDevice(options);
        device.Platform.Register();
        device.Analytics.Register();
        new CrashDevice(device.Context).Register();
        new PublisherDevice(device.Context).Register();
        new AttributionDevice(device.Context).Register();
        new SocialDevice(device.Context).Register();
        new ServicesDevice(device.Context).Register();
        new HandheldDevice(device.Context).Register();
        return device;
    }
}
