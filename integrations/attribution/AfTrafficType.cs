namespace Tessaron.Integrations.Attribution;

/// <summary>Where an install came from.</summary>
public enum AfTrafficType
{
    Organic = 0,
    Traffic = 1,
    Retargeting = 2,
}
