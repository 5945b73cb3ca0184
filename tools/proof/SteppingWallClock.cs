namespace Tessaron.Proof;

/// <summary>A wall clock that moves only when told, and may be sent backwards (a user changing the date).</summary>
public sealed class SteppingWallClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
