namespace Tessaron.Game;

/// <summary>The lobby's screens.</summary>
public enum ScreenDefinition
{
    Undefined = 0,
    Home = 1,
    Settings = 3,
    AbilityCollectionScreen = 4,
    Challenges = 5,
}

/// <summary>The popups of the lobby and the battle.</summary>
public enum PopupDefinition
{
    Undefined = 0,
    Universal = 1,
    Error = 2,
    QuitBattle = 3,
    GameEnded = 4,
    AbilityInfo = 5,
    Settings = 6,
    CardDraft = 7,
    CardAutoDraft = 8,
    Rewards = 9,
}

/// <summary>Screen to the resource path of its template.</summary>
public sealed class ScreenMapAsset : MapAssetBuilder<ScreenDefinition, string>.Asset<ScreenMapAsset.Entry>
{
    /// <summary>One screen's entry.</summary>
    public sealed class Entry : MapAssetBuilder<ScreenDefinition, string>.DefaultEntry
    {
    }
}

/// <summary>Popup to the resource path of its template.</summary>
public sealed class PopupMapAsset : MapAssetBuilder<PopupDefinition, string>.Asset<PopupMapAsset.Entry>
{
    /// <summary>One popup's entry.</summary>
    public sealed class Entry : MapAssetBuilder<PopupDefinition, string>.DefaultEntry
    {
    }
}
