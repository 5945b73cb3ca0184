/*
 * Pins the values that settings objects carry when nothing has filled them in, so a changed
 * default is noticed.
 */
namespace Tessaron.Game.Tests.Meta;

public sealed class SettingsDefaultsTests
{
    [Fact]
    public void Settings_made_without_editor_data_have_their_documented_defaults()
    {
        var card = new Card();
        Assert.Equal((1, 1, 99, 0, 99, 50), (card.Weight, card.MinPlayerAbilitiesCount, card.MaxPlayerAbilitiesCount, card.MinAbilityLevel, card.MaxAbilityLevel, card.HealAmount));
        Assert.Equal((CardContentType.Ability, AbilityType.Missile), (card.ContentType, card.AbilityType));
        Assert.Empty(card.RequiredPerks);
        // A factor of 1 and a term of 0 are neutral in a multiplication and an addition.
        Assert.Equal((1f, 0f), (new AbilityOptionSet().Factor, new AbilityOptionSet().Term));
        Assert.Equal(AbilityType.None, new ResourceSettings().AbilityId);
        Assert.Equal((0, 9), (ResourceSettings.GoldResourceId, ResourceSettings.EnergyResourceId));
        Assert.Equal((-1, 0), (Resource.Empty.Id, Resource.Empty.Amount));
        // Each read gives a new object, so callers do not share one instance.
        Assert.NotSame(Resource.Empty, Resource.Empty);
    }
}
