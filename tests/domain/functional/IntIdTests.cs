/*
 * Checks equality, hash and text of IntId by way of ItemId. Two ids are equal only when both their
 * runtime type and their value match.
 */
using Drevanth.Common.Model;
using Drevanth.Domain.Model.Items;

namespace Tessaron.Domain.Tests.Functional;

public class IntIdTests
{
    /// <summary>
    /// Has the same base type as ItemId, so only the runtime type can tell the two apart.
    /// </summary>
    private sealed class OtherId(int value) : IntId<ItemId>(value);

    [Fact]
    public void Ids_of_different_derived_types_with_one_value_are_unequal()
    {
        var item = new ItemId(3);
        Assert.False(item.Equals((object)new OtherId(3)));
        Assert.True(item.Equals((object)new ItemId(3)));
        Assert.False(item.Equals((object?)null));
        Assert.True(item.Equals(item));
    }

    [Fact]
    public void Hash_is_the_value_and_the_text_names_the_type()
    {
        Assert.Equal(42, new ItemId(42).GetHashCode());
        Assert.Equal("ItemId(7)", new ItemId(7).ToString());
        // The cast selects the Equals overload that takes the base type.
        Assert.True(new ItemId(7).Equals((IntId<ItemId>)new ItemId(7)));
        Assert.False(new ItemId(7).Equals((IntId<ItemId>?)null));
    }
}
