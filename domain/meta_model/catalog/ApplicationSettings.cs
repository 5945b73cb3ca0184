namespace Shared.Meta.Model.Catalog;

/// <summary>The catalog's application section.</summary>
public struct ApplicationSettings
{
    /// <summary>"Application/MinVersion", "0.1" when missing.</summary>
    public string MinApplicationVersion;
}
