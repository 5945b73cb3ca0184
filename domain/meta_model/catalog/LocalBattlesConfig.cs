using Drevanth.Common;

namespace Shared.Meta.Model.Catalog;

/// <summary>The catalog's local battles: the first <see cref="Length"/> entries of an array.</summary>
public readonly struct LocalBattlesConfig
{
    private readonly LocalBattleDefinition[]? _battles;
    private readonly int _length;

    /// <summary>The first <paramref name="length"/> entries of <paramref name="battles"/>.</summary>
    public LocalBattlesConfig(LocalBattleDefinition[] battles, int length)
    {
        ArgumentNullException.ThrowIfNull(battles);
        Ensure.That(length >= 0 && length <= battles.Length, nameof(length), "Length should lie within the array.");
        _battles = battles;
        _length = length;
    }

    /// <summary>How many battles there are.</summary>
    public int Length => _length;

    /// <summary>The battle at <paramref name="index"/>; outside 0 to <see cref="Length"/> an invalid-state error "index".</summary>
    public ref readonly LocalBattleDefinition this[int index]
    {
        get
        {
            Ensure.That(index >= 0 && index < Length, "index");
            return ref _battles![index];
        }
    }
}
