namespace Tessaron.Engine;

/// <summary>
/// Shared, read-mostly data loaded by resource path (settings, maps, clips, templates). Content refers to an
/// asset by path; copies of objects share it.
/// </summary>
public abstract class Asset
{
    /// <summary>The resource path it was loaded from, e.g. "Settings/Ability Settings"; empty for one made in code.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The last part of the resource path.</summary>
    public string AssetName => Path.Length == 0 ? GetType().Name : System.IO.Path.GetFileName(Path);

    public bool IsEnabled { get; private set; }

    /// <summary>Called once the asset is loaded and every stored field is in place.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the asset is unloaded, at the latest when the host shuts down.</summary>
    protected internal virtual void OnDisable()
    {
    }

    internal void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    internal void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    public override string ToString() => Path.Length == 0 ? GetType().Name : Path;
}
