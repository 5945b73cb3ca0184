namespace Tessaron.Engine;

/// <summary>Where assets come from: the content loader, or an in-memory set in tests.</summary>
public interface IAssetProvider
{
    /// <summary>Loads the asset at a path, or returns null when there is none.</summary>
    Asset? Load(string path);

    /// <summary>Paths of the assets inside a folder and its subfolders, in a stable order.</summary>
    IReadOnlyList<string> List(string folder);
}
