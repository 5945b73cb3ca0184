/*
 * Pins how the domain's id types normalise, compare and cache their values. Ids are equal by
 * value, while tags and low item ids also come back as shared instances, so the tests keep
 * reference identity (Same) apart from equality (Equal). Letter case is treated differently by
 * type: a team id ignores it however it is built, while a blueprint id folds it only in ValueOf.
 */
using Drevanth.Domain.Model;
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Items;

namespace Tessaron.Domain.Tests.Model;

public class IdTests
{
    [Fact]
    public void Tags_are_lower_cased_and_interned_by_the_text_passed_in()
    {
        var tag = Tag.ValueOf("Local_Battle");
        Assert.Equal("local_battle", tag.Value);
        Assert.Same(tag, Tag.ValueOf("Local_Battle"));
        var lower = Tag.ValueOf("local_battle");
        // The intern key is the raw text, before lower-casing, so two spellings of one tag are two
        // objects with the same value. Compare tags with Equals, not by reference.
        Assert.NotSame(tag, lower);
        Assert.Equal(tag, lower);
        Tag converted = "Local_Battle";
        Assert.Same(tag, converted);
        Assert.Equal("local_battle", tag.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void A_blank_string_id_fails_naming_id(string? text)
    {
        var error = Assert.Throws<ArgumentException>(() => new TeamId(text!));
        Assert.Equal("id", error.ParamName);
        // ArgumentException itself appends the parameter part to Message, so this text also
        // depends on ParamName being "id".
        Assert.Equal("Argument can't be null or empty string. (Parameter 'id')", error.Message);
        Assert.Throws<ArgumentException>(() => new CatalogId(text!));
    }

    [Fact]
    public void String_ids_compare_ordinally_and_by_run_time_type()
    {
        Assert.Equal(new TeamId("A"), new TeamId("a"));
        // The casts choose the overload under test: object here and on the next line, the typed
        // Equals after that. Equal text is not enough when the run-time types differ.
        Assert.False(new TeamId("a").Equals((object)new CatalogId("a")));
        Assert.False(new TeamId("a").Equals((object?)null));
        Assert.False(new TeamId("a").Equals((TeamId?)null));
        // String hashes are seeded per process, so the expected hash is computed here and cannot
        // be a literal.
        Assert.Equal("a".GetHashCode(StringComparison.Ordinal), new TeamId("A").GetHashCode());
    }

    [Fact]
    public void Blueprint_ids_lower_case_only_through_ValueOf()
    {
        Assert.Equal(new ItemBlueprintId("sword"), ItemBlueprintId.ValueOf("Sword"));
        Assert.NotEqual(new ItemBlueprintId("Sword"), ItemBlueprintId.ValueOf("Sword"));
        Assert.True(ItemBlueprintId.ValueOf("Sword") == new ItemBlueprintId("sword"));
        Assert.True(ItemBlueprintId.ValueOf("Sword") != new ItemBlueprintId("Sword"));
        Assert.Equal("Sword", new ItemBlueprintId("Sword").ToString());
        Assert.False(new ItemBlueprintId("a").Equals((object)"a"));
        // Unlike a team or catalog id, a blueprint id accepts empty text.
        Assert.Equal(string.Empty, ItemBlueprintId.ValueOf(string.Empty).Value);
    }

    [Fact]
    public void Catalog_ids_and_versions()
    {
        Assert.Equal("default", CatalogId.Default.Value);
        Assert.Equal(0, CatalogVersion.Initial.Value);
        Assert.Equal("0", CatalogVersion.Initial.ToString());
        Assert.True(new CatalogVersion(2) == new CatalogVersion(2));
        Assert.True(new CatalogVersion(2) != new CatalogVersion(3));
        Assert.True(new CatalogVersion(2).CompareTo(new CatalogVersion(3)) < 0);
        Assert.Equal(0, new CatalogVersion(3).CompareTo((object)new CatalogVersion(3)));
        // Ordering against a foreign type throws, whereas Equals just answers false for the same
        // boxed 3.
        Assert.Throws<ArgumentException>(() => new CatalogVersion(3).CompareTo((object)3));
        Assert.False(new CatalogVersion(3).Equals((object)3));
        Assert.Equal(3, new CatalogVersion(3).GetHashCode());
    }

    [Fact]
    public void Item_ids_0_to_9999_exist_once()
    {
        Assert.Equal(10000, ItemId.Cache.Count);
        Assert.Same(ItemId.Zero, ItemId.ValueOf(0));
        Assert.Same(ItemId.Cache[9999], ItemId.ValueOf(9999));
        // 10000 is the first value past the cache, whose last index is 9999: each call builds a
        // new object, and only value equality holds.
        Assert.NotSame(ItemId.ValueOf(10000), ItemId.ValueOf(10000));
        Assert.Equal(ItemId.ValueOf(10000), ItemId.ValueOf(10000));
        Assert.Equal("ItemId(0)", ItemId.Zero.ToString());
    }
}
