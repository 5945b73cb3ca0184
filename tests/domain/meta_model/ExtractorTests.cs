/*
 * Checks the extractor, which reads typed values from catalog settings or item attributes and
 * collects errors instead of stopping at the first. Reads are chained, and each sets its out value
 * even on failure, so a test inspects values and messages separately. Over builds an extractor
 * from inline settings, and Messages reads the collected texts afterwards. Equal errors are
 * reported once, in the order they were first registered. Item extractors made from a parent add
 * to the parent's list, which makes the moment of checking matter.
 */
using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Items;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

public class ExtractorTests
{
    /// <summary>
    /// Has no lookup in any registry here, so it serves as the type whose entries can't be found.
    /// </summary>
    private sealed class Sword;

    /// <summary>
    /// The registry is empty, so entry reads on this extractor can't resolve; tests that need
    /// lookups build their own.
    /// </summary>
    private static Extractor Over(params (string Path, BundleValue Value)[] settings) =>
        Extractor.FromCatalogSettings(new TestCatalog(V.Bundle(settings)), DefinitionRegistry.Create());

    /// <summary>
    /// Gives an empty array when nothing failed. The type argument only shapes the failed result
    /// and has no effect on the messages.
    /// </summary>
    private static string[] Messages(ref Extractor extractor) =>
        extractor.GetValidationFailed<int>().TryGetValue(out var failed) ? [.. failed.Errors.Select(e => e.ErrorMessage)] : [];

    [Fact]
    public void Two_missing_attributes_and_one_of_the_wrong_kind_give_three_errors_in_reading_order()
    {
        var extractor = Over(("Onboarding/SandboxMap", V.I(3)));
        // The third read still runs after two failures, which is what lets one pass report all
        // three.
        extractor.Extract("MM/MinTeamSize", out int _)
            .Extract("MM/MaxTeamSize", out int _)
            .Extract("Onboarding/SandboxMap", out string? map);
        Assert.Null(map);
        var errors = extractor.GetValidationFailed<int>().Value.Errors;
        // Messages carry the path in lower case, whatever case the read used.
        Assert.Equal(
            ["Settings should has attribute 'mm/minteamsize'.", "Settings should has attribute 'mm/maxteamsize'.", "Attribute 'onboarding/sandboxmap' must be String, but Int64 was found."],
            errors.Select(e => e.ErrorMessage));
        Assert.Equal(["mm/minteamsize", "mm/maxteamsize", "onboarding/sandboxmap"], errors.Select(e => e.PropertyName));
        Assert.All(errors, e => Assert.Equal("Settings", e.Location.ToString()));
    }

    [Fact]
    public void An_unsigned_byte_is_range_checked_before_narrowing()
    {
        var extractor = Over(("n", V.I(300)), ("ok", V.I(200)));
        // A cast without a range check would turn 300 into 44 (300 - 256). The value 200 fits
        // below 255, and the missing attribute takes its default 7 without an error.
        extractor.Extract("n", out byte _).Extract("n", out byte _, 7).Extract("ok", out byte ok).Extract("missing", out byte fallback, 7);
        Assert.Equal(200, ok);
        Assert.Equal(7, fallback);
        // Both reads register the same error at the same place, and the failure keeps distinct errors only.
        Assert.Equal(["Attribute 'n' must be Byte, but Int64 was found."], Messages(ref extractor));
    }

    [Fact]
    public void Flags_read_flag_values_and_flag_texts()
    {
        var extractor = Over(("yes", V.S("Yes")), ("t", V.S("t")), ("b", V.B(true)), ("n", V.I(1)));
        // "Yes" is not an accepted flag text, while "t" is.
        extractor.Extract("yes", out bool yes, true)
            .Extract("t", out bool t)
            .Extract("b", out bool b)
            .Extract("n", out bool n, true)
            .Extract("missing", out bool missing, true);
        // A failed conversion gives false even though the default is true; for flags the default
        // stands in only for a missing attribute.
        Assert.False(yes);
        Assert.True(t);
        Assert.True(b);
        Assert.False(n);
        Assert.True(missing);
        Assert.Equal(["Can't convert value of yes from 'String' to 'Boolean'.", "Attribute 'n' must be Boolean, but Int64 was found."], Messages(ref extractor));
    }

    [Fact]
    public void Integers()
    {
        var extractor = Over(("n", V.I(-4)), ("s", V.S("4")));
        // Reads "s" with and without a default; both hit the same wrong kind, so one message
        // remains.
        extractor.Extract("n", out int n).Extract("s", out int s, 9).Extract("m", out int m, 9).Extract("s", out int s2);
        Assert.Equal(-4, n);
        // Unlike flags, an integer of the wrong kind falls back to the default, and without one to
        // 0.
        Assert.Equal(9, s);
        Assert.Equal(9, m);
        Assert.Equal(0, s2);
        Assert.Equal(["Attribute 's' must be Int64, but String was found."], Messages(ref extractor));
    }

    [Fact]
    public void A_number_of_another_kind_counts_as_missing()
    {
        var extractor = Over(("s", V.S("1.5")), ("d", V.D(1.5)), ("i", V.I(2)));
        // An integer is accepted and widened to 2, but the text "1.5" is not parsed. It is
        // reported as a missing attribute instead of a wrong kind.
        extractor.Extract("s", out float s).Extract("d", out float d).Extract("i", out float i).Extract("s", out float fallback, 3f);
        Assert.Equal(0f, s);
        Assert.Equal(1.5f, d);
        Assert.Equal(2f, i);
        Assert.Equal(3f, fallback);
        Assert.Equal(["Settings should has attribute 's'."], Messages(ref extractor));
    }

    [Fact]
    public void Strings_and_string_lists()
    {
        var extractor = Over(("s", V.S("x")), ("l", V.S("a, b,,c")), ("n", V.I(1)));
        extractor.Extract("s", out string? s)
            .Extract("missing", out string fallback, "d")
            .Extract("n", out string wrong, "d")
            .Extract("l", out string[] list)
            .Extract("missing", out string[] empty)
            .Extract("missing", out string[] defaulted, ["z"])
            .Extract("l", out IReadOnlyList<string> readOnly)
            .Extract("n", out string[] wrongList);
        Assert.Equal("x", s);
        Assert.Equal("d", fallback);
        Assert.Equal("d", wrong);
        // Entries are trimmed but empty ones are kept, so "a, b,,c" gives four entries.
        Assert.Equal(["a", "b", "", "c"], list);
        // A missing list is empty without an error, whereas a list read of a number is empty and
        // registers one.
        Assert.Empty(empty);
        Assert.Equal(["z"], defaulted);
        Assert.Equal(["a", "b", "", "c"], readOnly);
        Assert.Empty(wrongList);
        Assert.Equal(["Attribute 'n' must be String, but Int64 was found."], Messages(ref extractor));
    }

    [Fact]
    public void A_required_duration_takes_no_text_and_a_duration_with_a_default_does()
    {
        var extractor = Over(("t", V.S("5s")), ("v", V.T(TimeSpan.FromMinutes(1))), ("n", V.I(5)), ("bad", V.S("soon")));
        // The same text "5s" fails in the required read and parses in the read with a default.
        extractor.Extract("t", out TimeSpan required)
            .Extract("t", out TimeSpan defaulted, TimeSpan.FromHours(1))
            .Extract("v", out TimeSpan value)
            .Extract("missing", out TimeSpan missing, TimeSpan.FromHours(1))
            .Extract("bad", out TimeSpan bad, TimeSpan.FromHours(1))
            .Extract("n", out TimeSpan number, TimeSpan.FromHours(1));
        Assert.Equal(TimeSpan.Zero, required);
        Assert.Equal(TimeSpan.FromSeconds(5), defaulted);
        Assert.Equal(TimeSpan.FromMinutes(1), value);
        Assert.Equal(TimeSpan.FromHours(1), missing);
        // The default covers only a missing attribute: unreadable text and a number both give zero
        // and an error.
        Assert.Equal(TimeSpan.Zero, bad);
        Assert.Equal(TimeSpan.Zero, number);
        Assert.Equal(
            ["Attribute 't' must be TimeSpan, but String was found.", "Can't convert value of bad from 'String' to 'TimeSpan'.", "Attribute 'n' must be TimeSpan, but Int64 was found."],
            Messages(ref extractor));
    }

    [Fact]
    public void A_duration_text_that_overflows_is_one_more_collected_error()
    {
        // 99999999999 is above int.MaxValue. 10675199 days is just under TimeSpan.MaxValue, so it
        // fits once but not twice.
        var extractor = Over(("t", V.S("99999999999s")), ("u", V.S("10675199d 10675199d")));
        extractor.Extract("t", out TimeSpan t, TimeSpan.FromSeconds(5)).Extract("u", out TimeSpan u, TimeSpan.FromSeconds(5));
        // Too long a duration gives zero, not the 5 second default, and must not escape as an
        // OverflowException.
        Assert.Equal(TimeSpan.Zero, t);
        Assert.Equal(TimeSpan.Zero, u);
        Assert.Equal(
            ["Can't convert value of t from 'String' to 'TimeSpan': the duration is too long.", "Can't convert value of u from 'String' to 'TimeSpan': the duration is too long."],
            Messages(ref extractor));
    }

    [Fact]
    public void An_entry_with_no_lookup_for_its_type_is_not_found()
    {
        var extractor = Over(("weapon", V.S("Sword")));
        // Both reads fail on the same type and id, so a single message is left.
        extractor.ExtractEntryId<Sword>("weapon", out var id).ExtractEntry<Sword>("weapon", out var entry);
        // The id is handed out even though it doesn't resolve, so callers can't take a set id as
        // proof that the entry exists.
        Assert.Equal("Sword", id);
        Assert.Null(entry);
        Assert.Equal(["Entry of type Sword with id 'Sword' not found"], Messages(ref extractor));
    }

    [Fact]
    public void Entries_resolve_through_the_registry()
    {
        var swords = new List<ItemBlueprint> { new(new ItemBlueprintId("Sword"), ReadonlyBundle.Empty), new(new ItemBlueprintId("axe"), ReadonlyBundle.Empty) };
        // No comparer is passed, so "sword" and "SWORD" both find "Sword".
        var registry = DefinitionRegistry.Create().AddLookup(swords, b => b.Id.Value);
        var catalog = new TestCatalog(V.Bundle(("one", V.S("sword")), ("many", V.S("axe, SWORD")), ("bad", V.S("axe,bow")), ("n", V.I(1))));
        var extractor = Extractor.FromCatalogSettings(catalog, registry);
        extractor.ExtractEntry<ItemBlueprint>("one", out var one)
            .ExtractEntryIds<ItemBlueprint>("many", out var many)
            .ExtractEntryIds<ItemBlueprint>("bad", out _)
            .ExtractEntryId<ItemBlueprint>("missing", out var fallbackId, "axe")
            .ExtractEntryId<ItemBlueprint>("n", out var wrongId, "axe")
            .ExtractEntry<ItemBlueprint>("missing", out var fallback, swords[1])
            .ExtractEntry<ItemBlueprint>("n", out var wrong, swords[1])
            .ExtractEntry<ItemBlueprint>("absent", out var absent);
        Assert.Same(swords[0], one);
        // Ids come back as written in the settings, not in the blueprint's own spelling.
        Assert.Equal(["axe", "SWORD"], many);
        Assert.Equal("axe", fallbackId);
        // A value of the wrong kind falls back to the default id or entry but still registers its
        // error.
        Assert.Equal("axe", wrongId);
        Assert.Same(swords[1], fallback);
        Assert.Same(swords[1], wrong);
        Assert.Null(absent);
        // Only the unknown part of "axe,bow" is named. The absent entry adds two errors: first the
        // missing attribute, then the lookup that fails because of it.
        Assert.Equal(
            ["Entry of type ItemBlueprint with id 'bow' not found", "Attribute 'n' must be String, but Int64 was found.", "Settings should has attribute 'absent'.", "Entry of type ItemBlueprint with id '' not found"],
            Messages(ref extractor));
    }

    [Fact]
    public void Item_sub_extractors_share_the_list_and_tell_their_own_failures()
    {
        var catalog = new TestCatalog(ReadonlyBundle.Empty);
        var extractor = Extractor.FromCatalogSettings(catalog, DefinitionRegistry.Create());
        // Taken before any read, so it covers whatever fails later in this extractor or in the
        // items wrapped from it.
        extractor.Pin<int>(out var pin);
        Assert.False(extractor.HasErrors(pin));
        Assert.True(extractor.UnpinErrorValue(pin).IsEmpty);
        Assert.True(extractor.GetValidationFailed<int>().IsEmpty);

        var good = extractor.WrapItem(new ItemBlueprint(new ItemBlueprintId("good"), V.Bundle(("Exp", V.I(1)))));
        // AssignId hands out the blueprint's own id, which callers need once the attributes are
        // read.
        good.Extract("Exp", out int exp).AssignId(out var goodId);
        // Has to be asked before the next item is read; the same question gives true further down.
        Assert.False(good.HasErrors());
        var bad = extractor.WrapItem(new ItemBlueprint(new ItemBlueprintId("bad"), ReadonlyBundle.Empty));
        bad.Extract("Exp", out int _);
        Assert.Equal(1, exp);
        Assert.Equal("good", goodId);
        Assert.True(bad.HasErrors());
        // The list is shared, so an earlier item sees the later one's errors: read each item's result at once.
        Assert.True(good.HasErrors());
        Assert.True(extractor.HasErrors());
        Assert.True(extractor.HasErrors(pin));
        // The unpinned value is the default of the pin's type, here 0, and is present only when
        // there were errors; before them the option was empty.
        Assert.Equal(Option.Some(0), extractor.UnpinErrorValue(pin));
        // Path matching ignores case: "exp" finds "Exp".
        Assert.True(good.Contains("exp"));
        Assert.False(bad.Contains("exp"));

        // A pin marks where its extractor started, not the count when it was taken.
        bad.Pin<int>(out var itemPin);
        // The pin was taken after the error and still reports it.
        Assert.True(bad.HasErrors(itemPin));
        // The message names the item "bad" as the place, where a settings error would name
        // Settings.
        Assert.Equal("bad should has attribute 'exp'.", Assert.Single(bad.GetValidationFailed<int>().Value.Errors).ErrorMessage);
    }

    [Fact]
    public void AddWhenSuccess_and_RegisterErrors()
    {
        var extractor = Over();
        var output = new List<string>();
        extractor.Pin<int>(out var pin);
        // Values are added while there are no errors, with or without a pin, and passing null to
        // RegisterErrors changes nothing.
        extractor.AddWhenSuccess("a", output).AddWhenSuccess(pin, "b", output).RegisterErrors(null);
        extractor.RegisterErrors([new ValidationError("p", "m", Settings.Location), new ValidationError("p", "m", Settings.Location)]);
        // After the errors above both forms skip the value, so "c" and "d" never reach the output.
        extractor.AddWhenSuccess("c", output).AddWhenSuccess(pin, "d", output);
        Assert.Equal(["a", "b"], output);
        // The two errors have equal path, message and location, so they count as one; a different
        // one then makes two.
        Assert.Single(extractor.GetValidationFailed<int>().Value.Errors);
        extractor.RegisterError("q", "n");
        Assert.Equal(2, extractor.GetValidationFailed<int>().Value.Errors.Count);
    }

    [Fact]
    public void Checks_return_their_value()
    {
        var extractor = Over();
        Assert.Equal(5, extractor.CheckRange<int>("x", 5, 0, 10));
        // A value outside 0 to 10 is returned unchanged and not clamped; only the registered error
        // tells that it failed.
        Assert.Equal(-5, extractor.CheckRange<int>("x", -5, 0, 10));
        Assert.Equal("id", extractor.CheckEntryId<Sword>("x", "id"));
        Assert.Equal(["Attribute 'x' must be Int32, but Int64 was found.", "Entry of type Sword with id 'id' not found"], Messages(ref extractor));
        Assert.True(extractor.GetNumericValue("x").IsEmpty);
        // On failure the out array is empty and not null.
        Assert.False(extractor.TryGetStringArray("x", out var none));
        Assert.Empty(none);
        Assert.Equal("Boolean", ExtractorExtensions.Defaults[typeof(BundleBoolValue)].UnderlyingType.Name);
        // Pins the number of value kinds in the table, so adding a kind there means updating this
        // count.
        Assert.Equal(5, ExtractorExtensions.Defaults.Count);
    }
}
