/*
 * Checks how enum members are read from text, first through the bare parser and then through an
 * extractor over catalog settings. The parser accepts a single member name in any case. The
 * extractor builds on that rule for single values and comma-separated lists, falls back to a
 * default or Undefined, and collects its errors in reading order, so the chain of reads decides
 * the expected message order.
 */
using Shared.Meta.Model;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

public class EnumReaderTests
{
    /// <summary>
    /// Numbers, padded names and comma-joined names are rejected here although Enum.TryParse would
    /// accept them. A failed parse leaves Undefined in the out value.
    /// </summary>
    [Theory]
    [InlineData("CoreSandbox", true, OnboardingStep.CoreSandbox)]
    [InlineData("coresandbox", true, OnboardingStep.CoreSandbox)]
    [InlineData("CHANGENAME", true, OnboardingStep.ChangeName)]
    [InlineData("1", false, OnboardingStep.Undefined)]
    [InlineData("Core Sandbox", false, OnboardingStep.Undefined)]
    [InlineData(" CoreBattle", false, OnboardingStep.Undefined)]
    [InlineData("CoreSandbox,ChangeName", false, OnboardingStep.Undefined)]
    [InlineData("", false, OnboardingStep.Undefined)]
    [InlineData(null, false, OnboardingStep.Undefined)]
    public void Member_names_match_without_regard_to_case_and_nothing_else_does(string? text, bool parsed, OnboardingStep step)
    {
        Assert.Equal(parsed, BundleExtensions.ParseEnum<OnboardingStep>(text, out var value));
        Assert.Equal(step, value);
    }

    [Fact]
    public void Readers_register_an_error_for_an_unknown_name_or_another_kind()
    {
        // Holds one setting for each case: a good name, an unknown name, a number, and a list with
        // one unknown entry between two good ones.
        var catalog = new TestCatalog(V.Bundle(("good", V.S("corebattle")), ("bad", V.S("Tutorial")), ("n", V.I(2)), ("list", V.S("ChangeName, nope,coresandbox"))));
        var extractor = Extractor.FromCatalogSettings(catalog, DefinitionRegistry.Create());
        Assert.Equal(OnboardingStep.CoreBattle, extractor.GetEnumOptional<OnboardingStep>("good").Value);
        Assert.True(extractor.GetEnumOptional<OnboardingStep>("missing").IsEmpty);
        // Reads "bad" and "missing" both with and without a default; the repeated read of "bad"
        // must not add a second message.
        extractor.Extract("good", out OnboardingStep good)
            .Extract("bad", out OnboardingStep bad)
            .Extract("missing", out OnboardingStep missing)
            .Extract("bad", out OnboardingStep badDefault, OnboardingStep.ChangeName)
            .Extract("missing", out OnboardingStep missingDefault, OnboardingStep.ChangeName)
            .Extract("n", out OnboardingStep number, OnboardingStep.ChangeName)
            .Extract("list", out OnboardingStep[] list)
            .Extract("missing", out OnboardingStep[] emptyList)
            .Extract("missing", out OnboardingStep[] defaultList, [OnboardingStep.CoreBattle]);
        Assert.Equal(OnboardingStep.CoreBattle, good);
        Assert.Equal(OnboardingStep.Undefined, bad);
        Assert.Equal(OnboardingStep.Undefined, missing);
        // For enums the default also replaces an unknown name or a value of another kind, not just
        // a missing attribute; the first and last of these still register their error.
        Assert.Equal(OnboardingStep.ChangeName, badDefault);
        Assert.Equal(OnboardingStep.ChangeName, missingDefault);
        Assert.Equal(OnboardingStep.ChangeName, number);
        // Entries are trimmed and matched one by one: "nope" is dropped with an error, and the
        // other two keep their order.
        Assert.Equal([OnboardingStep.ChangeName, OnboardingStep.CoreSandbox], list);
        Assert.Empty(emptyList);
        Assert.Equal([OnboardingStep.CoreBattle], defaultList);

        // Messages list the member names in this order, so adding or reordering members changes
        // the expected text.
        const string Members = "Undefined, CoreSandbox, ChangeName, CoreBattle";
        Assert.Equal(
            [
                $"Can't convert value of bad from 'String' to 'OnboardingStep': 'Tutorial' is none of {Members}.",
                "Settings should has attribute 'missing'.",
                "Attribute 'n' must be OnboardingStep, but Int64 was found.",
                $"Can't convert value of list from 'String' to 'OnboardingStep': 'nope' is none of {Members}.",
            ],
            extractor.GetValidationFailed<int>().Value.Errors.Select(e => e.ErrorMessage));
    }
}
