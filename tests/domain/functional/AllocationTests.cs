/*
 * Guards the rule that successful options, eithers and validated results cost no heap memory. Run
 * uses them in a loop, and the first test compares the thread's count of allocated bytes before
 * and after a long run. The second test checks that successes reuse one empty error array.
 */
using Drevanth.Common;
using Drevanth.Common.Validation;

namespace Tessaron.Domain.Tests.Functional;

/// <summary>The success paths of the result types are value types that allocate nothing.</summary>
public class AllocationTests
{
    /// <summary>
    /// The text and the delegate are created once, outside the measured loop, so they don't count
    /// as allocations of the result types.
    /// </summary>
    private static readonly string Text = "value";
    private static readonly Func<string, int> Length = static s => s.Length;

    private static long Run(int rounds)
    {
        // Results flow into the sum so that the work is used and can't be dropped.
        long sum = 0;
        for (var i = 0; i < rounds; i++)
        {
            var some = Option.Some(Text);
            var mapped = some.Map(Length);
            sum += mapped.GetOrElse(0) + (some.TryGetValue(out var value) ? value.Length : 0) + Option<int>.None.GetOrElse(1);
            // An enumerator boxed as an interface would show up as an allocation here.
            foreach (var s in some)
            {
                sum += s.Length;
            }
            sum += some.Equals(Option.Some(Text)) ? 1 : 0;
            sum += Option.Some(i).Value;

            var right = Either<string, string>.Right(Text);
            var rightOption = Either<string, Option<string>>.Right(some);
            sum += right.RightValue.Length + (rightOption.IsRight ? rightOption.RightValue.Value.Length : 0);

            var validated = Validated.Success(Text);
            Validated<int> implicitSuccess = i;
            var validatedOption = Validated<Option<string>>.Success(some);
            sum += validated.Value.Length + implicitSuccess.Value + validated.Errors.Count + validatedOption.Value.Value.Length;
        }
        return sum;
    }

    [Fact]
    public void Successful_results_allocate_nothing()
    {
        // The first run must come before the reading, so that one-time costs such as static
        // initialisation are not measured.
        Run(10_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = Run(100_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(sum > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Successes_share_one_empty_error_array()
    {
        Assert.Same(Validated.Success(1).Errors, Validated.Success("x").Errors);
        Assert.Same(ValidationError.EmptyArray, Validated.Success(1).Errors);
    }
}
