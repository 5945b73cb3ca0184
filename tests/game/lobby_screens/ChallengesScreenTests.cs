using Tessaron.Game.Tests.Meta;

namespace Tessaron.Game.Tests.LobbyScreens;

public sealed class ChallengesScreenTests
{
    [Theory]
    [InlineData(30, 10.0, true, 1200f)]
    [InlineData(30, 30.5, false, -30f)]
    [InlineData(0, 0.25, false, -15f)]
    [InlineData(30, null, false, (float)int.MinValue)]
    public void A_challenge_cools_down_from_its_last_launch_and_one_never_launched_is_free(int cooldownMinutes, double? minutesAgo, bool onCooldown, float shown)
    {
        var now = MetaHost.Start;
        var record = minutesAgo is { } ago ? new LevelProgression { LastLaunchTime = now.AddMinutes(-ago).UtcDateTime.ToFileTimeUtc() } : null;
        var remaining = ChallengesScreen.Remaining(new LevelSettings { CooldownInMinutes = cooldownMinutes }, record, now);
        Assert.Equal(onCooldown, remaining.TotalSeconds > 0);
        Assert.Equal(shown, ChallengesScreen.ShownSeconds(remaining));
    }
}
