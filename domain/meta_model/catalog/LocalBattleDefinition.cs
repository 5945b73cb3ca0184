namespace Shared.Meta.Model.Catalog;

/// <summary>One local battle, read from a blueprint tagged "local_battle".</summary>
public struct LocalBattleDefinition
{
    /// <summary>"Maps", empty when missing.</summary>
    public IReadOnlyList<string> Maps;

    /// <summary>"Script", required.</summary>
    public string Script;

    /// <summary>"MMWaitTime", an integer or a double, required.</summary>
    public float MMWaitTime;

    /// <summary>The mode; extraction never fills it.</summary>
    public string? Mode;
}
