using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;

namespace Tessaron.Game.Tests.Screens;

[Collection(EngineCollection.Name)]
public sealed class ScreenAndPopupServiceTests : IDisposable
{
    private readonly MetaHost meta = new();
    private readonly Tessaron.Core.Kernel.Kernel kernel = new();

    public ScreenAndPopupServiceTests()
    {
        meta.Host.Scenes.CreateEmpty("lobby");
        kernel.Push(new ResourceService(), default);
    }

    public void Dispose()
    {
        kernel.Dispose();
        meta.Dispose();
    }

    [Fact]
    public void AScreenChangeOvertakenWhileItsTemplateLoadsCreatesNothing()
    {
        var map = Map<ScreenMapAsset, ScreenMapAsset.Entry, ScreenDefinition>((ScreenDefinition.Home, "Screens/Home"), (ScreenDefinition.Challenges, "Screens/Challenges"));
        Register("Screens/Home", "home", typeof(PlainScreen));
        Register("Screens/Challenges", "challenges", typeof(PlainScreen));
        var screens = new ScreenService(map, ScreenDefinition.Home, null);
        kernel.Push(screens, default);
        var first = screens.ShowScreen(ScreenDefinition.Home, default);
        var second = screens.ShowScreen(ScreenDefinition.Challenges, default);
        meta.Await(second);
        meta.Await(first);
        meta.Host.RunFrames(2);
        var live = new List<PlainScreen>();
        meta.Host.Scenes.Active!.FindComponents(live);
        Assert.Equal(["challenges"], live.Select(s => s.SceneObject.Name));
        Assert.Equal(ScreenDefinition.Challenges, screens.CurrentScreenDefinition);
    }

    [Fact]
    public void AQueuedPopupWithoutATemplatePathDoesNotStrandThoseBehindIt()
    {
        var map = Map<PopupMapAsset, PopupMapAsset.Entry, PopupDefinition>((PopupDefinition.Settings, "Popups/Settings"), (PopupDefinition.Rewards, "Popups/Rewards"));
        Register("Popups/Settings", "settings", typeof(PlainPopup));
        Register("Popups/Rewards", "rewards", typeof(PlainPopup));
        var popups = new PopupService(map, null);
        kernel.Push(popups, default);
        popups.Show(PopupDefinition.Settings, default);
        popups.Show(PopupDefinition.Error, default);
        popups.Show(PopupDefinition.Rewards, default);
        meta.Host.RunFrames(3);
        Assert.Equal("settings", popups.CurrentPopup!.SceneObject.Name);
        popups.Close(popups.CurrentPopup, default);
        meta.Host.RunFrames(3);
        Assert.Equal("rewards", popups.CurrentPopup?.SceneObject.Name);
        Assert.Equal(0, popups.QueuedCount);
        Assert.DoesNotContain(meta.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static TMap Map<TMap, TEntry, TKey>(params (TKey Key, string Path)[] entries)
        where TMap : MapAssetBuilder<TKey, string>.Asset<TEntry>, new()
        where TEntry : MapAssetBuilder<TKey, string>.DefaultEntry, new()
        where TKey : notnull
    {
        var map = new TMap();
        var list = new List<TEntry>();
        foreach (var (key, path) in entries)
        {
            var entry = new TEntry();
            typeof(MapAssetBuilder<TKey, string>.DefaultEntry).GetField("key", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(entry, key);
            typeof(MapAssetBuilder<TKey, string>.DefaultEntry).GetField("value", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(entry, path);
            list.Add(entry);
        }

        map.entries = [.. list];
        return map;
    }

    private void Register(string path, string name, Type component)
    {
        var root = new SceneObject(name);
        root.AddComponent((Component)Activator.CreateInstance(component)!);
        meta.Host.Assets.Register(path, new Template(root));
    }

    private sealed class PlainScreen : AbstractScreen
    {
    }

    private sealed class PlainPopup : AbstractPopup
    {
    }
}
