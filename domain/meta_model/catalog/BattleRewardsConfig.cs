namespace Shared.Meta.Model.Catalog;

/// <summary>The experience a battle grants by its outcome.</summary>
public struct BattleRewardsConfig
{
    /// <summary>"Battle/ExpForWin", 0 when missing.</summary>
    public int ExpForWin;

    /// <summary>"Battle/ExpForLose", 0 when missing.</summary>
    public int ExpForLose;

    /// <summary>"Battle/ExpForDraw", 0 when missing.</summary>
    public int ExpForDraw;
}
