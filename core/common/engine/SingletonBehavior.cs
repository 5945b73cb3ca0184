using Tessaron.Engine;

namespace Velk.Common.Engine;

/// <summary>
/// A component of which one instance serves the whole run: <see cref="Instance"/> finds the first one in the
/// loaded scenes or creates "_Persistent.{type}", and a later duplicate removes itself when it wakes.
/// </summary>
public abstract class SingletonBehavior<T> : Component
    where T : SingletonBehavior<T>
{
    /// <summary>The scene that holds the singletons this class creates.</summary>
    public const string PersistentSceneName = "_Persistent";

    private static T? _instance;
    private static Type? _type;

    public static T Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive)
            {
                _instance = null;
                var found = Scenes.FindComponent<T>() ?? CreateNewInstance();
                _instance ??= found;
                _type = _instance.GetType();
            }
            return _instance;
        }
    }

    public static void Initialize()
    {
        if (_instance == null || !_instance.IsAlive)
            _ = Instance;
    }

    /// <summary>By default the duplicate component (not its object) is destroyed.</summary>
    protected virtual void NotifyInstanceRepeated()
    {
        SceneObject.Destroy(this);
        EngineLog.Info($"[{GetType().Name}] Duplicate instance removed from '{SceneObject.Name}'");
    }

    protected override void OnWake()
    {
        if (_instance == null || !_instance.IsAlive)
        {
            _instance = (T)this;
            _type = GetType();
            KeepAcrossSceneLoads();
            EngineLog.Info($"[{_type.Name}] Instance awake on '{SceneObject.Name}'");
        }
        else if (!ReferenceEquals(_instance, this))
        {
            EngineLog.Info($"[{GetType().Name}] Duplicated instance found on '{SceneObject.Name}'");
            NotifyInstanceRepeated();
        }
        else
        {
            EngineLog.Info($"[{_type?.Name}] Instance awake on '{SceneObject.Name}'");
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        _instance = null;
        EngineLog.Info($"[{_type?.Name}] Instance destroyed on '{SceneObject.Name}'");
    }

    /// <summary>
    /// Moves the object into the scene that every scene load leaves alone.
    /// </summary>
    private void KeepAcrossSceneLoads()
    {
        if (SceneObject.Parent != null || ReferenceEquals(SceneObject.Scene, Scenes.Manager.Persistent))
            return;
        Scenes.Manager.KeepAcrossLoads(SceneObject);
    }

    private static T CreateNewInstance()
    {
        var owner = new SceneObject(PersistentSceneName + "." + typeof(T).Name);
        Scenes.Manager.KeepAcrossLoads(owner);
        return (T)owner.AddComponent(Activator.CreateInstance<T>());
    }
}
