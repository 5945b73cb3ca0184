namespace Tessaron.Game;

/// <summary>A reward as a reward screen shows it: the resource's description and the amount.</summary>
public sealed class RewardData
{
    public RewardData(ResourceSettings settings, int amount)
    {
        Settings = settings;
        Amount = amount;
    }

    public ResourceSettings Settings { get; }

    public int Amount { get; }
}
