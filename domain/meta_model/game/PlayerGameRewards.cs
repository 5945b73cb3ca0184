using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Game;

/// <summary>What a battle granted a player.</summary>
public readonly struct PlayerGameRewards
{
    /// <summary>"Exp": the granted experience.</summary>
    public static readonly BundlePath GrantedExpAttr = "Exp";

    /// <summary>The granted experience.</summary>
    public readonly int GrantedExp;

    /// <summary>A reward of <paramref name="grantedExp"/>.</summary>
    public PlayerGameRewards(int grantedExp)
    {
        GrantedExp = grantedExp;
    }

    /// <summary>A bundle holding "Exp" only when it is not 0.</summary>
    public IReadonlyBundle ToBundle()
    {
        var values = new Dictionary<BundlePath, BundleValue>(BundlePathComparer.Instance);
        if (GrantedExp != 0)
        {
            values[GrantedExpAttr] = GrantedExp;
        }
        return new ReadonlyBundle(values, false);
    }

    /// <summary>A reward of the bundle's "Exp", or 0.</summary>
    public static PlayerGameRewards FromBundle(IBundleAttributeProvider bundle) =>
        new(BundleAttributeProviderCompanion.GetInt(bundle, GrantedExpAttr, 0));
}
