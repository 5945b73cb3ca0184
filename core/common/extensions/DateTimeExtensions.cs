namespace Velk.Common.Extensions;

/// <summary>Unix time stamps in whole seconds.</summary>
public static class DateTimeExtensions
{
    public static readonly DateTime BeginingTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds since 1970, truncated toward zero; the kind of <paramref name="utcDateTime"/> is ignored.</summary>
    public static int GetUnixTimeStamp(this DateTime utcDateTime) =>
        unchecked((int)((utcDateTime.Ticks - BeginingTime.Ticks) / TimeSpan.TicksPerSecond));

    public static int GetUnixTimeStamp() => GetUnixTimeStamp(DateTime.UtcNow);
}
