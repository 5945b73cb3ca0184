/*
 * Feeds random bundle values under the single path "x" to the validating readers and to the
 * extractor, and passes when no call throws. Both tests draw 5000 samples from the shared Value
 * generator. The first sends each sample through Read, which also checks that three forms of the
 * same read agree, while the second chains the extractor's reads and then inspects the errors it
 * gathered.
 */
using CsCheck;
using Drevanth.Domain;
using Drevanth.Domain.Model.Bundles;
using Shared.Meta.Model;
using Shared.Meta.Model.Catalog.Extraction;
using Shared.Meta.Model.Utils;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

/// <summary>Every reader answers any value of any kind with a value or an error, and raises nothing.</summary>
public class ReaderPropertyTests
{
    /// <summary>
    /// The range -300 to 300 makes values on both sides of the byte limits 0 and 255 common. The
    /// fixed texts add inputs that random strings would hardly hit, such as the list "a,b" or
    /// "99999999999s", whose number is beyond the int range.
    /// </summary>
    private static readonly Gen<BundleValue> Value = Gen.OneOf(
        Gen.Bool.Select(V.B),
        Gen.Int.Select(V.I),
        Gen.Int[-300, 300].Select(V.I),
        Gen.Double.Select(V.D),
        Gen.String.Select(V.S),
        Gen.OneOf("5s", "Y", "corebattle", "a,b", "99999999999s", "1d 2h", "").Select(V.S),
        Gen.Long.Select(t => V.T(TimeSpan.FromTicks(t))));

    /// <summary>
    /// Takes the form without a location as the reference and requires the two located forms to
    /// succeed exactly when it is right. This holds only while "x" is present: for an absent
    /// attribute the required form fails and the optional one succeeds.
    /// </summary>
    private static void Read<T>(ReadonlyBundle bundle)
    {
        var core = Validate.ShouldHasOptAttrWithType<T>(bundle, "x");
        Assert.False(core.IsBottom);
        var required = Validate.ShouldHasAttrWithType<T>(bundle, "x", Settings.Location);
        Assert.Equal(core.IsRight, required.IsSuccess);
        var optional = Validate.ShouldHasOptAttrWithType<T>(bundle, "x", Settings.Location);
        Assert.Equal(core.IsRight, optional.IsSuccess);
        if (core.IsLeft)
        {
            // The located form must report one error and carry the same message unchanged.
            Assert.Equal(core.LeftValue, Assert.Single(required.Errors).ErrorMessage);
        }
    }

    [Fact]
    public void Validating_readers_fail_with_a_message_instead_of_raising()
    {
        Value.Sample(value =>
        {
            var bundle = V.Bundle(("x", value));
            Read<int>(bundle);
            Read<byte>(bundle);
            Read<long>(bundle);
            Read<double>(bundle);
            Read<float>(bundle);
            Read<string>(bundle);
            Read<bool>(bundle);
            Read<TimeSpan>(bundle);
            Read<OnboardingStep>(bundle);
            // These results are not examined, so only an exception can fail the test here.
            bundle.ShouldHasStringArrayAttr("x", Settings.Location);
            bundle.ShouldHasStringArrayOptAttr("x", Settings.Location);
            bundle.ShouldHasTimeSpanAttr("x", Settings.Location);
        }, iter: 5000);
    }

    [Fact]
    public void Extractor_reads_register_errors_instead_of_raising()
    {
        Value.Sample(value =>
        {
            // A new extractor for each sample keeps the errors of one value out of the check of
            // the next.
            var extractor = Extractor.FromCatalogSettings(new TestCatalog(V.Bundle(("x", value))), DefinitionRegistry.Create());
            extractor.Extract("x", out bool _).Extract("x", out bool _, true)
                .Extract("x", out byte _).Extract("x", out byte _, 1)
                .Extract("x", out int _).Extract("x", out int _, 1)
                .Extract("x", out float _).Extract("x", out float _, 1f)
                .Extract("x", out string? _).Extract("x", out string _, "d")
                .Extract("x", out string[] _).Extract("x", out IReadOnlyList<string> _).Extract("x", out string[] _, ["d"])
                .Extract("x", out TimeSpan _).Extract("x", out TimeSpan _, TimeSpan.FromSeconds(1))
                .Extract("x", out OnboardingStep _).Extract("x", out OnboardingStep _, OnboardingStep.CoreBattle)
                .Extract("x", out OnboardingStep[] _).Extract("x", out OnboardingStep[] _, [])
                .ExtractEntryId<string>("x", out _).ExtractEntryId<string>("x", out _, "d").ExtractEntryIds<string>("x", out _)
                .ExtractEntry<string>("x", out _).ExtractEntry<string>("x", out _, "d");
            // The errors are checked only when there is a failed result, and each must name the
            // path that was read.
            if (extractor.GetValidationFailed<int>().TryGetValue(out var failed))
            {
                Assert.All(failed.Errors, e => Assert.Equal("x", e.PropertyName));
            }
        }, iter: 5000);
    }
}
