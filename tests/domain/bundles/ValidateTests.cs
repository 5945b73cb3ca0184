/*
 * Checks how the Validate helpers read one attribute of a bundle when it is absent, of the wrong
 * kind, out of range or as expected. Calls with a location return a validated result whose errors
 * carry a property name, a message and that location. Calls without one return an either whose
 * left side is only the message. Messages are compared literally, so a change of wording in the
 * helpers has to be repeated here.
 */
using Drevanth.Common;
using Drevanth.Domain;
using Drevanth.Domain.Model.Bundles;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

public class ValidateTests
{
    [Fact]
    public void A_missing_required_string_names_the_attribute_and_the_location()
    {
        // The path is given in mixed case but reported in lower case. An absent attribute gets the
        // prefix "attr/" in its property name, whereas an attribute of the wrong kind is reported
        // under its bare path.
        var result = Validate.ShouldHasStringAttr(ReadonlyBundle.Empty, "Onboarding/BattleMap", Settings.Location);
        var error = Assert.Single(result.Errors);
        Assert.Equal("attr/onboarding/battlemap", error.PropertyName);
        Assert.Equal("Settings should has attribute 'onboarding/battlemap'.", error.ErrorMessage);
        // The very same location object must come back, because errors compare their locations by
        // identity.
        Assert.Same(Settings.Location, error.Location);
    }

    [Fact]
    public void A_given_message_replaces_the_texts()
    {
        // One given message serves both ways to fail: an absent attribute and a value of the wrong
        // kind.
        var missing = Validate.ShouldHasStringAttr(ReadonlyBundle.Empty, "a", Settings.Location, "own");
        Assert.Equal("own", Assert.Single(missing.Errors).ErrorMessage);
        var wrong = Validate.ShouldHasStringAttr(V.Bundle(("a", V.I(1))), "a", Settings.Location, "own");
        Assert.Equal("own", Assert.Single(wrong.Errors).ErrorMessage);
        // Only the message is replaced, and the property name still tells which attribute failed.
        Assert.Equal("a", Assert.Single(wrong.Errors).PropertyName);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_a_failure_with_the_kind_message_not_a_cast_error()
    {
        // The paths are stored with capitals and read in lower case, and the messages show the
        // lower form. An integer such as 1 is reported as Int64, whatever type was asked for.
        var bundle = V.Bundle(("Name", V.I(1)), ("Wait", V.I(5)), ("Flag", V.S("Y")), ("Real", V.D(1.5)));
        var text = Validate.ShouldHasStringAttr(bundle, "name", Settings.Location);
        Assert.True(text.IsFail);
        Assert.Equal("Attribute 'name' must be String, but Int64 was found.", Assert.Single(text.Errors).ErrorMessage);
        Assert.Equal("name", Assert.Single(text.Errors).PropertyName);

        // Optional excuses only absence: a value that is present but of the wrong kind still
        // fails.
        var optional = Validate.ShouldHasOptStringAttr(bundle, "name", Settings.Location);
        Assert.Equal("Attribute 'name' must be String, but Int64 was found.", Assert.Single(optional.Errors).ErrorMessage);

        Assert.Equal("Attribute 'wait' must be TimeSpan, but Int64 was found.",
            Assert.Single(Validate.ShouldHasAttrWithType<TimeSpan>(bundle, "wait", Settings.Location).Errors).ErrorMessage);
        Assert.Equal("Attribute 'flag' must be Boolean, but String was found.",
            Assert.Single(Validate.ShouldHasAttrWithType<bool>(bundle, "flag", Settings.Location).Errors).ErrorMessage);
        // The wanted type appears under its runtime name, so float reads as Single. A real number
        // is turned down for float as well as for int, so 1.5 is neither narrowed nor cut to 1.
        Assert.Equal("Attribute 'real' must be Single, but Double was found.",
            Validate.ShouldHasOptAttrWithType<float>(bundle, "real").LeftValue);
        Assert.Equal("Attribute 'real' must be Int32, but Double was found.",
            Validate.ShouldHasOptAttrWithType<int>(bundle, "real").LeftValue);
        Assert.Equal("Attribute 'name' must be Int64, but String was found.",
            Validate.ShouldHasOptAttrWithType<long>(V.Bundle(("name", V.S("x"))), "name").LeftValue);
        Assert.Equal("Attribute 'name' must be Double, but String was found.",
            Validate.ShouldHasOptAttrWithType<double>(V.Bundle(("name", V.S("x"))), "name").LeftValue);
    }

    [Fact]
    public void Integers_are_range_checked_for_narrow_targets()
    {
        // 300 and -1 lie outside the byte range 0 to 255 and must fail rather than wrap around
        // (300 would become 44). The value 255 is the upper limit and passes. A range failure has
        // the same message as a wrong kind, so the text alone doesn't tell them apart.
        var bundle = V.Bundle(("big", V.I(300)), ("neg", V.I(-1)), ("ok", V.I(255)));
        Assert.Equal("Attribute 'big' must be Byte, but Int64 was found.", Validate.ShouldHasOptAttrWithType<byte>(bundle, "big").LeftValue);
        Assert.Equal("Attribute 'neg' must be Byte, but Int64 was found.", Validate.ShouldHasOptAttrWithType<byte>(bundle, "neg").LeftValue);
        Assert.Equal((byte)255, Validate.ShouldHasAttrWithType<byte>(bundle, "ok", Settings.Location).Value);
        Assert.Equal(300, Validate.ShouldHasAttrWithType<int>(bundle, "big", Settings.Location).Value);
        Assert.Equal(300L, Validate.ShouldHasAttrWithType<long>(bundle, "big", Settings.Location).Value);
        // An integer may be read as a double, while a real number may not be read as an int.
        Assert.Equal(300.0, Validate.ShouldHasAttrWithType<double>(bundle, "big", Settings.Location).Value);
    }

    [Fact]
    public void Values_of_the_right_kind_succeed()
    {
        var bundle = V.Bundle(("s", V.S("x")), ("b", V.B(true)), ("t", V.T(TimeSpan.FromSeconds(2))), ("d", V.D(0.25)));
        Assert.Equal("x", Validate.ShouldHasStringAttr(bundle, "s", Settings.Location).Value);
        // The optional form wraps the value in an option, where the required form returns it
        // directly.
        Assert.Equal(Option.Some("x"), Validate.ShouldHasOptStringAttr(bundle, "s", Settings.Location).Value);
        Assert.True(Validate.ShouldHasAttrWithType<bool>(bundle, "b", Settings.Location).Value);
        Assert.Equal(TimeSpan.FromSeconds(2), Validate.ShouldHasAttrWithType<TimeSpan>(bundle, "t", Settings.Location).Value);
        Assert.Equal(0.25, Validate.ShouldHasAttrWithType<double>(bundle, "d", Settings.Location).Value);
        // A string satisfies the target type object and comes back typed as object.
        Assert.Equal(Option.Some<object>("x"), Validate.ShouldHasOptAttrWithType<object>(bundle, "s").RightValue);
    }

    [Fact]
    public void An_absent_optional_attribute_is_a_success_without_a_value()
    {
        // Absence is a success here, so callers have to look at IsEmpty before they use the value.
        var result = Validate.ShouldHasOptStringAttr(ReadonlyBundle.Empty, "x", Settings.Location);
        Assert.True(result.IsSuccess);
        Assert.True(result.Value.IsEmpty);
        // An absent int is an empty option and not 0, which keeps it apart from a stored zero.
        Assert.True(Validate.ShouldHasOptAttrWithType<int>(ReadonlyBundle.Empty, "x").RightValue.IsEmpty);
    }
}
