/*
 * Pins down the small extension methods for strings, dates, progress values, URIs, collections,
 * tasks and delegates. Most cases sit at the edges, such as null receivers, empty input and values
 * out of range, because extension methods can be called on null. The InvokeSafe tests stand in a
 * class of their own since they capture the engine log, which is shared state.
 */
using Tessaron.Core.Tests.Support;
using Tessaron.Engine;
using Velk.Common.Extensions;

namespace Tessaron.Core.Tests.Common;

public sealed class ExtensionsTests
{
    /// <summary>
    /// A run of capitals stays together, and its last letter starts the next word when a lower-case
    /// letter follows: HTMLParser splits before the P, while the D in MyID has nothing after it and
    /// stays. Null reads as an empty string.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("HTMLParser", "HTML Parser")]
    [InlineData("MyID", "My ID")]
    [InlineData("Already Spaced", "Already Spaced")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ToHumanReadableFormat_splits_words_and_keeps_acronyms(string? source, string expected) =>
        Assert.Equal(expected, source.ToHumanReadableFormat());

    [Fact]
    public void Unix_time_stamps_truncate_toward_zero()
    {
        // 59.9 seconds after the epoch gives 59, not 60. The date has no specified kind, so the
        // result also depends on no local time zone shift being applied.
        Assert.Equal(59, new DateTime(1970, 1, 1, 0, 0, 59, 900).GetUnixTimeStamp());
        Assert.Equal(1_700_000_000, DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).UtcDateTime.AddMilliseconds(999).GetUnixTimeStamp());
        // The left side is read first. If a second ticks over between the two readings the
        // difference is -1, so both -1 and 0 are accepted.
        Assert.InRange(DateTimeExtensions.GetUnixTimeStamp() - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -1, 0);
    }

    /// <summary>
    /// The first case is (2 + 0.5 * 4) / 10 = 0.4. In the second the sum passes the whole and is
    /// capped at 1. In the third the progress is raised to 0 first, giving 1 / 4; unclamped it
    /// would be (1 - 1) / 4 = 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2, 10, 4, 0.4f)]
    [InlineData(2f, 8, 10, 4, 1f)]
    [InlineData(-1f, 1, 4, 1, 0.25f)]
    public void LerpProgress_maps_a_piece_onto_the_whole(float progress, int current, int max, int length, float expected) =>
        Assert.Equal(expected, progress.LerpProgress(current, max, length), 5);

    /// <summary>
    /// Keys are case-sensitive, a value ends at a second equals sign, a part without one is
    /// skipped, and percent escapes are left undecoded. ContainsUrlParam counts a key only when it
    /// has a non-empty value.
    /// </summary>
    [Theory]
    [InlineData("http://h/p?a=1&b=2", "b", "2")]
    [InlineData("http://h/p?a=1&b=2", "B", null)]
    [InlineData("http://h/p?a=x=y", "a", "x")]
    [InlineData("http://h/p?flag&a=%20", "a", "%20")]
    [InlineData("http://h/p", "a", null)]
    public void GetUrlParam_reads_the_raw_query(string uri, string key, string? expected)
    {
        Assert.Equal(expected, new Uri(uri).GetUrlParam(key));
        Assert.Equal(!string.IsNullOrEmpty(expected), new Uri(uri).ContainsUrlParam(key));
    }

    [Fact]
    public void Collection_and_string_tests_accept_empty_references()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        // A null list counts as empty but does not have a count of 0, so the two helpers disagree
        // on null.
        Assert.False(((List<int>?)null).EqualsCount(0));
        Assert.True(new[] { 1, 2 }.EqualsCount(2));
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.False("x".IsNullOrEmpty());
    }

    [Fact]
    public async Task ThenDispose_disposes_on_success_and_on_failure()
    {
        var source = new CancellationTokenSource();
        Assert.Equal(3, await Task.FromResult(3).ThenDispose(source));
        // Asking a disposed source for its token throws, which shows that the disposal took place.
        Assert.Throws<ObjectDisposedException>(() => source.Token.WaitHandle);

        var other = new CancellationTokenSource();
        var disposed = false;
        var registration = other.Token.Register(() => disposed = true);
        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.FromException<int>(new InvalidOperationException()).ThenDispose(registration));
        // Disposing a registration removes its callback. Had it survived the failed task, Cancel
        // would run it and set the flag to true.
        other.Cancel();
        Assert.False(disposed);
    }
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so their log captures do
/// not mix.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InvokeSafeTests
{
    [Fact]
    public void A_failing_subscriber_is_logged_and_the_others_still_run()
    {
        using var log = new EngineLogCapture();
        var calls = new List<string>();
        Action<int, string> action = (n, s) => calls.Add("first" + n + s);
        // The failing subscriber sits in the middle on purpose of order: a plain multicast call
        // would stop here and the third would not run.
        action += (_, _) => throw new InvalidOperationException("second failed");
        action += (n, s) => calls.Add("third" + n + s);

        action.InvokeSafe(1, "x");

        Assert.Equal(["first1x", "third1x"], calls);
        Assert.Equal([(LogLevel.Exception, "second failed")], log.Entries);
    }

    [Fact]
    public void Every_arity_reaches_its_subscribers_and_empty_lists_do_nothing()
    {
        // Each call that should get through adds its own decimal digit, so a wrong total shows
        // which one was lost or repeated. The null delegate adds nothing, and a wrongly passed
        // false condition would add 5.
        var total = 0;
        ((Action?)null).InvokeSafe();
        ((Action)(() => total += 1)).InvokeSafe();
        ((Action<int>)(a => total += a)).InvokeSafe(10);
        ((Action<int, int, int>)((a, b, c) => total += a + b + c)).InvokeSafe(100, 0, 0);
        ((Action<int, int, int, int>)((a, b, c, d) => total += a + b + c + d)).InvokeSafe(1000, 0, 0, 0);
        ((Action<int>)(a => total += a)).InvokeSafeCondition(false, 5);
        ((Action<int>)(a => total += a)).InvokeSafeCondition(true, 10000);
        Assert.Equal(11111, total);
    }
}
