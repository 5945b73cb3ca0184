using Vault;

namespace Tessaron.Game.Sdk;

/// <summary>The publisher's game-services SDK as the game sees it: consent window, CCPA choice, reset.</summary>
public interface IYrvsWrapper : IStorey
{
    bool ShouldShowCcpaButton { get; }

    bool IsCcpaEnabled { get; set; }

    void Initialize();

    Task<bool> ShowGdprAgreement();

    void ResetSettings();
}
