/*
 * Builds an item from a plain number and a blueprint text, with a fixed UTC creation time so that
 * results don't depend on the clock, and with attributes and temp data that start empty.
 */
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Items;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's live item.</summary>
public sealed class TestItem : IItem
{
    public TestItem(int id, string blueprintId)
    {
        Id = ItemId.ValueOf(id);
        BlueprintId = new ItemBlueprintId(blueprintId);
    }

    public ItemId Id { get; }

    public ItemBlueprintId BlueprintId { get; }

    public DateTime CreatedAt { get; } = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public IMutableBundle Attributes { get; } = new TestMutableBundle();

    public IDictionary<string, object?> TempData { get; } = new Dictionary<string, object?>();
}
