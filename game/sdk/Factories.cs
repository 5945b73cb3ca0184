namespace Tessaron.Game.Sdk;

/// <summary>Makes the real publisher wrapper.</summary>
public static class YrvsFactory
{
    public static IYrvsWrapper Create() => new YrvsWrapper();
}

/// <summary>Makes the real analytics wrapper.</summary>
public static class PelmoraFactory
{
    public static IPelmoraWrapper Create() => new PelmoraWrapper();
}

/// <summary>Makes the real crash-reporting wrapper.</summary>
public static class CrashlyticsFactory
{
    public static ICrashlyticsWrapper Create() => new CrashlyticsWrapper();
}

/// <summary>Makes the real social wrapper.</summary>
public static class FacebookFactory
{
    public static IFacebookWrapper Create() => new FacebookWrapper();
}

/// <summary>Makes the real attribution wrapper.</summary>
public static class AppsflyerFactory
{
    public static IAppsflyerWrapper Create() => new AppsflyerWrapper();
}
