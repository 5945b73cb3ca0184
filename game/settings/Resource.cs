using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>An amount of one resource.</summary>
public sealed class Resource
{
    public int Id;
    public int Amount;

    public Resource()
    {
    }

    public Resource(int id, int amount)
    {
        Id = id;
        Amount = amount;
    }

    public static Resource Empty => new(-1, 0);

    public override string ToString() => $"{Id}x{Amount}";
}

/// <summary>A resource whose amount is drawn from a range.</summary>
public sealed class RandomResource
{
    public int Id;
    public int MinAmount;
    public int MaxAmount;

    public static Resource Empty => new(-1, 0);

    /// <summary>A resource of the same id with an amount from <c>MinAmount</c> (included) to <c>MaxAmount</c> (excluded).</summary>
    public static Resource GetResource(RandomResource randomResource)
    {
        var random = EngineHost.Current?.Random ?? Random.Shared;
        var max = Math.Max(randomResource.MinAmount, randomResource.MaxAmount);
        var amount = max > randomResource.MinAmount ? random.Next(randomResource.MinAmount, max) : randomResource.MinAmount;
        return new Resource(randomResource.Id, amount);
    }
}
