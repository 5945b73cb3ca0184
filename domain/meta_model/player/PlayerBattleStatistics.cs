using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Profiles;

namespace Shared.Meta.Model;

/// <summary>The view of a player's battle count.</summary>
public readonly struct PlayerBattleStatistics
{
    private readonly ProfileUnion _profile;

    /// <summary>A view over the profile.</summary>
    public PlayerBattleStatistics(ProfileUnion profile)
    {
        _profile = profile;
    }

    /// <summary>"bs/games_count", or 0.</summary>
    public int GamesCount => BundleAttributeProviderCompanion.GetInt(_profile.Attributes, PlayerAttributes.GamesCount, 0);

    /// <summary>Counts one more battle.</summary>
    public void IncGamesCount() => _profile.Attributes.Set(PlayerAttributes.GamesCount, GamesCount + 1);
}
