/*
 * Holds the keys by which RewardCollectionPresenter looks up each reward item's values, its
 * tooltip flag and its click event in the view model.
 */
namespace Tessaron.Popups;

/// <summary>The keys of one reward item.</summary>
public static class RewardProperties
{
    public const string IconId = "reward/icon-id";
    public const string Name = "reward/name";
    public const string Type = "reward/type";
    public const string Description = "reward/description";
    public const string Amount = "reward/amount";
    public const string TooltipIsActive = "reward/tooltip-is-active";
    public const string OnClick = "reward/on-click";
}
