using ReactiveBindings;
using ReactiveBindings.Detail;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.UI;

/// <summary>A headless host with the UI module on a manual 60 Hz clock, and view models built from tables.</summary>
internal sealed class UiHost : IDisposable
{
    public UiHost(ContentLoader? content = null)
    {
        Base = Directory.CreateTempSubdirectory("tessaron-ui-").FullName;
        Host = new EngineHost(new EngineOptions { Clock = new ManualClock(), DataPath = Base, Content = content });
        Host.AddModule(new UiSystem());
        Scene = Host.Scenes.CreateEmpty("ui");
    }

    public string Base { get; }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public ViewModel Model(Action<TableBuilder> build)
    {
        var b = new TableBuilder();
        build(b);
        var vm = new ViewModel { Table = b.Build() };
        Scene.CreateObject("Model").AddComponent(vm);
        return vm;
    }

    /// <summary>An object with components added in order, made live at once.</summary>
    public SceneObject Object(string name, params Component[] components)
    {
        var o = new SceneObject(name);
        foreach (var c in components)
            o.AddComponent(c);
        Scene.Add(o);
        return o;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Base, true);
    }
}
