using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Profiles;
using Drevanth.Domain.Model.Wallets;
using Shared.Meta.Model.Catalog;

namespace Shared.Meta.Model;

/// <summary>A player's views over a host's profile, inventory and wallet, against a server catalog.</summary>
public readonly struct Player
{
    /// <summary>The profile view.</summary>
    public readonly Profile Profile;

    /// <summary>The inventory view.</summary>
    public readonly Inventory Inventory;

    /// <summary>The wallet, passed through.</summary>
    public readonly WalletUnion Wallet;

    /// <summary>Views over the four.</summary>
    public Player(IServerCatalog catalog, ProfileUnion rawProfile, InventoryUnion inventory, WalletUnion wallet)
    {
        Profile = new Profile(catalog, rawProfile, inventory, wallet);
        Inventory = new Inventory(catalog, inventory);
        Wallet = wallet;
    }
}
