namespace Velk.NativeServices.Core;

/// <summary>A plugin reply that only says whether it worked.</summary>
public sealed class StatusData
{
    public bool Success;
    public string? Error;
}
