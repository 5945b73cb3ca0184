/*
 * Checks how ScreenService and PopupService behave over time: overlapping requests, queueing,
 * history and closing. Each test builds a map from definitions to template paths with Map,
 * registers a template per path with Register, and pushes the service onto the kernel before using
 * it. Frames are then run by hand, and the outcome is read from the components in the active scene
 * or from the service's own state. The small nested classes stand in as content or record the
 * order of events.
 */
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;

namespace Tessaron.Game.Tests.Screens;

[Collection(EngineCollection.Name)]
public sealed class ScreenAndPopupServiceTests : IDisposable
{
    private readonly MetaHost meta = new();
    private readonly Vault.Kernel kernel = new();

    public ScreenAndPopupServiceTests()
    {
        // The tests search the active scene for components, so one has to exist before anything is
        // shown.
        meta.Host.Scenes.CreateEmpty("lobby");
        kernel.Push(new ResourceService(), default);
    }

    public void Dispose()
    {
        // The kernel goes first, so that its services are taken down while the engine host they
        // work in still exists.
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
        // The first change is deliberately not awaited, so the second request arrives while the
        // first is still under way.
        var first = screens.ShowScreen(ScreenDefinition.Home, default);
        var second = screens.ShowScreen(ScreenDefinition.Challenges, default);
        meta.Await(second);
        // The overtaken request must still complete, without an exception and without creating its
        // screen.
        meta.Await(first);
        meta.Host.RunFrames(2);
        var live = new List<PlainScreen>();
        meta.Host.Scenes.Active!.FindComponents(live);
        // One name in the list proves both that the later screen won and that nothing of the
        // earlier one is left in the scene.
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
        // The map has no entry for Error. It waits in the queue behind Settings, and its missing
        // path only matters once its turn comes.
        popups.Show(PopupDefinition.Error, default);
        popups.Show(PopupDefinition.Rewards, default);
        meta.Host.RunFrames(3);
        Assert.Equal("settings", popups.CurrentPopup!.SceneObject.Name);
        popups.Close(popups.CurrentPopup, default);
        meta.Host.RunFrames(3);
        // Closing Settings brings up Error, which cannot be shown, and the service must go on to
        // Rewards by itself. If it stopped there, Rewards would stay queued with nothing left to
        // close.
        Assert.Equal("rewards", popups.CurrentPopup?.SceneObject.Name);
        Assert.Equal(0, popups.QueuedCount);
        Assert.DoesNotContain(meta.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheHistoryReturnsToEarlierScreensAndTheDefaultForgetsIt()
    {
        var map = Map<ScreenMapAsset, ScreenMapAsset.Entry, ScreenDefinition>(
            (ScreenDefinition.Home, "Screens/Home"), (ScreenDefinition.Challenges, "Screens/Challenges"), (ScreenDefinition.AbilityCollectionScreen, "Screens/Abilities"));
        Register("Screens/Home", "home", typeof(PlainScreen));
        Register("Screens/Challenges", "challenges", typeof(PlainScreen));
        Register("Screens/Abilities", "abilities", typeof(PlainScreen));
        var screens = new ScreenService(map, ScreenDefinition.Home, null);
        kernel.Push(screens, default);
        var attached = 0;
        using var subscription = screens.Subscribe(new Counter(() => attached++));
        // Runs two frames before looking, so that objects on their way out are gone, then joins
        // the names of the live screens. A leftover screen would appear as a second name.
        string Live()
        {
            meta.Host.RunFrames(2);
            var live = new List<PlainScreen>();
            meta.Host.Scenes.Active!.FindComponents(live);
            return string.Join(",", live.Select(s => s.SceneObject.Name));
        }

        meta.Await(screens.ShowDefault(default));
        meta.Await(screens.ShowScreen(ScreenDefinition.Challenges, default));
        meta.Await(screens.ShowScreen(ScreenDefinition.AbilityCollectionScreen, default));
        // The most recent screen comes first, and the current one is not part of the history.
        Assert.Equal([ScreenDefinition.Challenges, ScreenDefinition.Home], screens.History);

        meta.Await(screens.ShowPrevious(default));
        Assert.Equal(("challenges", ScreenDefinition.Challenges), (Live(), screens.CurrentScreenDefinition));
        // Going back takes the entry out and does not record the screen being left; otherwise a
        // second step back would return to the abilities.
        Assert.Equal([ScreenDefinition.Home], screens.History);
        meta.Await(screens.ShowPrevious(default));
        Assert.Equal(("home", true), (Live(), screens.IsCurrentScreenDefault));
        Assert.Empty(screens.History);

        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // The token is cancelled before the call, so the returned task must be cancelled at once
        // and the home screen must stay.
        Assert.True(screens.ShowScreen(ScreenDefinition.Challenges, cancelled.Token).IsCanceled);
        Assert.Equal("home", Live());

        meta.Await(screens.ShowScreen(ScreenDefinition.Challenges, default));
        meta.Await(screens.ShowScreen(ScreenDefinition.AbilityCollectionScreen, default));
        // Two screens are open on top of home here, and showing the default drops the history
        // instead of adding to it.
        meta.Await(screens.ShowDefault(default));
        Assert.Equal(("home", 0), (Live(), screens.History.Count));
        // Eight changes went through: three forward, two back, two forward and the default. The
        // cancelled request and the subscription itself add nothing.
        Assert.Equal(8, attached);
    }

    [Fact]
    public void PopupsWaitTheirTurnInArrivalOrderAndClosingRunsTheCloseActionFirst()
    {
        var map = Map<PopupMapAsset, PopupMapAsset.Entry, PopupDefinition>(
            (PopupDefinition.Settings, "Popups/Settings"), (PopupDefinition.Rewards, "Popups/Rewards"), (PopupDefinition.Error, "Popups/Error"));
        Register("Popups/Settings", "settings", typeof(RecordingPopup));
        Register("Popups/Rewards", "rewards", typeof(RecordingPopup));
        Register("Popups/Error", "error", typeof(RecordingPopup));
        var popups = new PopupService(map, null);
        kernel.Push(popups, default);
        var order = new List<string>();
        popups.Show(new PopupService.PopupData(PopupDefinition.Settings, null, () => order.Add("close action")), default);
        popups.Show(PopupDefinition.Rewards, default);
        popups.Show(PopupDefinition.Error, default);
        // No frame has run yet, so no popup is visible. The slot must already be taken, or the
        // next two requests would start loading as well instead of queueing.
        Assert.True(popups.HasActivePopup, "the slot is taken from the start of the load");
        meta.Host.RunFrames(3);
        var first = (RecordingPopup)popups.CurrentPopup!;
        Assert.Equal(("settings", 2), (first.SceneObject.Name, popups.QueuedCount));
        // The live popup can be reached only after it has been created from the template, so
        // recording is attached here and not in Register.
        first.Order = order;
        first.Lifetime.Retain(new Released(() => order.Add("lifetime")));

        popups.Close(first, default);
        // Closing runs all three synchronously: the action passed with the request, then whatever
        // the popup's lifetime retains, then the hidden callback. No frame is needed in between.
        Assert.Equal(["close action", "lifetime", "hidden"], order);
        meta.Host.RunFrames(3);
        Assert.Equal("rewards", popups.CurrentPopup!.SceneObject.Name);

        // Closing a popup that is not the live one only hides it.
        popups.Close(first, default);
        // If this stale close freed the slot, Error would be taken from the queue and the count
        // would drop to 0.
        Assert.Equal(("rewards", 1), (popups.CurrentPopup!.SceneObject.Name, popups.QueuedCount));
        popups.Close(popups.CurrentPopup, default);
        meta.Host.RunFrames(3);
        Assert.Equal("error", popups.CurrentPopup!.SceneObject.Name);
        popups.Close(popups.CurrentPopup, default);
        // With the queue empty, the slot is free as soon as the last popup closes, without another
        // frame.
        Assert.False(popups.HasActivePopup);
    }

    /// <summary>
    /// Builds a map asset in code, filling the non-public key and value of each entry by
    /// reflection. TMap fixes the asset type, and TEntry must be the entry type that its array
    /// holds.
    /// </summary>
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
            // The field is looked up on the base type because reflection does not return a base
            // class's private fields through a derived type. Renaming key or value there compiles
            // but makes GetField return null, so this line throws.
            typeof(MapAssetBuilder<TKey, string>.DefaultEntry).GetField("key", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(entry, key);
            typeof(MapAssetBuilder<TKey, string>.DefaultEntry).GetField("value", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(entry, path);
            list.Add(entry);
        }

        map.entries = [.. list];
        return map;
    }

    /// <summary>
    /// Stores a template under the path that the map refers to. The name given here is what the
    /// tests later compare, and the component type needs a parameterless constructor for Activator.
    /// </summary>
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

    private sealed class RecordingPopup : AbstractPopup
    {
        /// <summary>
        /// Stays null until a test assigns it, and hiding records nothing until then.
        /// </summary>
        public List<string>? Order;

        protected override void OnHidden() => Order?.Add("hidden");
    }

    /// <summary>
    /// Adapts a delegate to the subscriber interface, so a test can count notifications in a local
    /// variable.
    /// </summary>
    private sealed class Counter(Action changed) : ReactiveBindings.ISubscriber
    {
        public void OnChanged() => changed();
    }

    /// <summary>
    /// Turns a delegate into something a lifetime can retain, which makes the moment of release
    /// visible in the recorded order.
    /// </summary>
    private sealed class Released(Action released) : IDisposable
    {
        public void Dispose() => released();
    }
}
