using Tessaron.Engine;

namespace Tessaron.Integrations.Configs;

/// <summary>Publisher SDK presets, and whether tracking was allowed in the consent window.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(false, Define)]
public sealed partial class YrvsConfig : BasePresetsConfig<YrvsPreset>
{
    public new const string Path = "Config/YrvsConfig";
    public const string Define = "YRVS_SERVICE_ENABLED";
    public const string GdprFileName = "gdpr.html";

    public static readonly Color DefaultGdprBgColor = new(1, 1, 1, 1);

    [Stored]
    private bool _useOurGdprView;

    /// <summary>Set when the consent window is accepted.</summary>
    public static bool IsTrackingEnabled { get; set; }

    public bool UseOurGdprView
    {
        get => _useOurGdprView;
        set => _useOurGdprView = value;
    }
}
