/*
 * Supplies the component whose callbacks the lifecycle tests observe, with helpers to build
 * objects around it. Make creates an object outside any scene and labels its recorder; once the
 * engine runs it, the callbacks append to one static log, which Take returns and empties. As the
 * log outlives a test, tests that compare it clear it first.
 */
namespace Tessaron.Engine.Tests;

/// <summary>Writes each callback it gets to a shared log, as "label:callback".</summary>
public sealed class Recorder : Component
{
    public static readonly List<string> Log = [];

    public string Label = "";
    public SceneObject? Partner;
    public int Value;

    /// <summary>Made once, on the first update.</summary>
    public Template? Spawn;

    protected override void OnWake()
    {
        Log.Add($"{Label}:wake");
        // "in copy" needs Partner to be a direct child of this object, which fails if a copy still
        // points into the template's tree.
        if (Partner is not null)
            Log.Add($"{Label}:partner {(Partner.Parent == SceneObject ? "in copy" : "outside")} value {Value}");
    }

    protected override void OnEnable() => Log.Add($"{Label}:enable");

    protected override void OnStart() => Log.Add($"{Label}:start");

    protected override void OnUpdate()
    {
        Log.Add($"{Label}:update");
        if (Spawn is not null)
        {
            Spawn.Instantiate();
            // Cleared so that later updates make no further copies.
            Spawn = null;
        }
    }

    protected override void OnDisable() => Log.Add($"{Label}:disable");

    protected override void OnDestroy() => Log.Add($"{Label}:destroy");

    public static SceneObject Make(string name, string label, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.AddComponent<Recorder>().Label = label;
        if (parent is not null)
            o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>The log since the last call, emptied.</summary>
    public static string[] Take()
    {
        var entries = Log.ToArray();
        Log.Clear();
        return entries;
    }
}
