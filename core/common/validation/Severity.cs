namespace Velk.AssetValidation;

/// <summary>How serious an unmet expectation on an editor-set field is.</summary>
public enum Severity
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
