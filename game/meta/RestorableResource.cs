using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>
/// A resource that refills by <c>ValuePerPeriod</c> every <c>PeriodSec</c> seconds up to <c>MaxValue</c>. It stores
/// the amount at a reference time and computes the current amount from the wall clock.
/// </summary>
public sealed class RestorableResource
{
    public int ResourceId;
    public float PeriodSec;
    public int ValuePerPeriod;
    public int MaxValue;
    public int LastSetAmount;

    /// <summary>The reference time of <c>LastSetAmount</c>, in Unix seconds (UTC).</summary>
    public long LastSetAmountTime;

    public RestorableResource()
    {
    }

    public RestorableResource(Resource resource, RestorableResourceSettings settings)
        : this(resource.Id, settings.RestorePeriodSec, settings.ResourcePerPeriod, settings.MaxValue, resource.Amount, CurrentTimeProvider.CurrentTime)
    {
    }

    public RestorableResource(int resourceId, float periodSec, int valuePerPeriod, int maxValue, int lastSetAmount, long lastSetAmountTime)
    {
        ResourceId = resourceId;
        PeriodSec = periodSec;
        ValuePerPeriod = valuePerPeriod;
        MaxValue = maxValue;
        LastSetAmount = lastSetAmount;
        LastSetAmountTime = lastSetAmountTime;
    }

    [JsonIgnore]
    public int Amount
    {
        get => GetAmount();
        set => SetAmount(value);
    }

    private bool HasPeriod => PeriodSec > 0;

    /// <summary>The amount now; an amount above the maximum (from a reward) stays as it is and does not grow.</summary>
    public int GetAmount()
    {
        if (!HasPeriod)
            return LastSetAmount;
        var elapsed = CurrentTimeProvider.CurrentTime - LastSetAmountTime;
        if (elapsed <= 0)
            return LastSetAmount;
        var steps = Math.Truncate((double)((float)elapsed / PeriodSec));
        var limit = Math.Max(LastSetAmount, MaxValue);

        // Wide arithmetic: after a long absence steps × ValuePerPeriod would wrap a 32-bit int.
        var amount = LastSetAmount + (steps * ValuePerPeriod);
        return (int)Math.Clamp(amount, 0, limit);
    }

    /// <summary>Sets the amount now, keeping the progress of the refill step that is running.</summary>
    public void SetAmount(int value)
    {
        LastSetAmount = value;
        LastSetAmountTime = CalculateLastSetValueTime(CurrentTimeProvider.CurrentTime, LastSetAmountTime);
    }

    /// <summary>Seconds until <paramref name="count"/> more refill steps have completed; 0 when it never refills.</summary>
    public float GetTimerLeft(int count) =>
        HasPeriod ? (PeriodSec * count) - ((CurrentTimeProvider.CurrentTime - LastSetAmountTime) % PeriodSec) : 0;

    /// <summary>The reference time that keeps the running step's progress; without a period, simply now.</summary>
    public long CalculateLastSetValueTime(long currentTimeSec, long lastSaveValueTime) =>
        HasPeriod ? currentTimeSec - (long)Math.Truncate((currentTimeSec - lastSaveValueTime) % PeriodSec) : currentTimeSec;
}
