namespace Drevanth.Domain.Model.Wallets;

/// <summary>A wallet wrapper; the player views pass it through unchanged.</summary>
public sealed class WalletUnion
{
}
