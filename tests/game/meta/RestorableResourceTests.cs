/*
 * Checks how a restorable resource turns elapsed time into refilled amount. Each test builds one
 * through Energy, dated relative to the clock of its own MetaHost, then reads it at once or after
 * advancing that clock, so step boundaries are hit to the second.
 */
namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class RestorableResourceTests : IDisposable
{
    private readonly MetaHost host = new();

    public void Dispose() => host.Dispose();

    private RestorableResource Energy(int amount, long secondsAgo, float period = 600, int perPeriod = 1, int max = 5) =>
        new(9, period, perPeriod, max, amount, host.Now - secondsAgo);

    /// <summary>
    /// With steps of 600 seconds, 1250 seconds hold two whole steps and turn 2 into 4, while 5000
    /// hold eight and stop at 5. A start above the maximum is kept, and a time in the future takes
    /// nothing away.
    /// </summary>
    [Theory]
    [InlineData(2, 1250, 4)]
    [InlineData(2, 5000, 5)]
    [InlineData(7, 0, 7)]
    [InlineData(7, 100000, 7)]
    [InlineData(2, -300, 2)]
    [InlineData(2, 599, 2)]
    public void The_amount_refills_by_whole_steps_up_to_the_larger_of_the_maximum_and_the_amount(int amount, long secondsAgo, int expected) =>
        Assert.Equal(expected, Energy(amount, secondsAgo).GetAmount());

    [Fact]
    public void A_long_absence_fills_up_instead_of_wrapping()
    {
        // 2^31 steps of 2 would wrap a 32-bit product to a negative amount, clamped to empty.
        var resource = Energy(0, 2L * int.MaxValue, period: 1, perPeriod: 2, max: 50);
        Assert.Equal(50, resource.GetAmount());
        // About 1.26 billion steps of int.MaxValue exceed 32 bits but still fit in 64.
        var huge = Energy(0, 40L * 365 * 24 * 3600, period: 1, perPeriod: int.MaxValue, max: int.MaxValue);
        Assert.Equal(int.MaxValue, huge.GetAmount());
    }

    [Fact]
    public void Setting_the_amount_keeps_the_running_step()
    {
        var resource = Energy(1, 250);
        Assert.Equal(350, resource.GetTimerLeft(1));
        Assert.Equal(950, resource.GetTimerLeft(2));

        // The stored time must stay 250 seconds back: 349 more make 599, one short of a step, and
        // the next second completes it.
        resource.SetAmount(3);
        Assert.Equal(host.Now - 250, resource.LastSetAmountTime);
        host.Advance(349);
        Assert.Equal(3, resource.Amount);
        host.Advance(1);
        Assert.Equal(4, resource.Amount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void Without_a_period_the_amount_stays_and_the_stored_time_stays_sound(float period)
    {
        var resource = Energy(3, 1000, period: period);
        Assert.Equal(3, resource.GetAmount());

        resource.SetAmount(2);

        // With no running step to preserve, setting the amount stamps the current time. The 20
        // seconds that follow are then two steps of 10, so 2 becomes 4.
        Assert.Equal(host.Now, resource.LastSetAmountTime);
        Assert.Equal(2, resource.GetAmount());
        Assert.Equal(0, resource.GetTimerLeft(1));

        // Once the settings give it a period again it refills from a sound reference time.
        resource.PeriodSec = 10;
        host.Advance(20);
        Assert.Equal(4, resource.GetAmount());
    }
}
