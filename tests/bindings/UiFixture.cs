using System.Numerics;
using ReactiveBindings.Detail;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

/// <summary>A headless host with a UI module and one canvas that fills the reference screen.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new EngineHost(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "tessaron-bindings-tests") });
        Host.AddModule(new UiSystem());
        Scene = Host.Scenes.CreateEmpty("ui");
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<UiRect>().Stretch();
        Canvas.AddComponent<Canvas>();
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public SceneObject Canvas { get; }

    /// <summary>A child UI object placed at the parent's top-left corner with the given size.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.Size = size;
        return o;
    }

    /// <summary>A view model on its own object, holding the table built by the callback.</summary>
    public ViewModel ViewModel(string name, Action<TableBuilder> build)
    {
        var b = new TableBuilder();
        build(b);
        var vm = new ViewModel { Table = b.Build() };
        Scene.CreateObject(name).Add(vm);
        return vm;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Adding a configured component and keeping its type.</summary>
public static class SceneObjectTestExtensions
{
    public static T Add<T>(this SceneObject o, T component)
        where T : Component => (T)o.AddComponent(component);
}
