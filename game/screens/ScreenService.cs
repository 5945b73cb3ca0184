using ReactiveBindings;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// One live lobby screen and a history to return to. Subscribers hear after each screen is attached. When a
/// second change overtakes one whose template is still loading, the overtaken one creates nothing.
/// </summary>
public sealed class ScreenService : SyncStorey, IReactive
{
    [Stored]
    private ScreenMapAsset? screens;

    [Stored]
    private ScreenDefinition defaultScreen = ScreenDefinition.Home;

    [Stored]
    private Transform? parent;

    private (ScreenDefinition Definition, AbstractScreen? Screen) current = (ScreenDefinition.Undefined, null);
    private readonly Stack<ScreenDefinition> history = new();
    private readonly Dispatcher dispatcher = new();
    private int attachGeneration;

    public ScreenService()
    {
    }

    public ScreenService(ScreenMapAsset screens, ScreenDefinition defaultScreen, Transform? parent)
    {
        this.screens = screens;
        this.defaultScreen = defaultScreen;
        this.parent = parent;
    }

    public bool IsCurrentScreenDefault => current.Definition == defaultScreen;

    public ScreenDefinition CurrentScreenDefinition => current.Definition;

    public AbstractScreen? CurrentScreen => current.Screen;

    public IReadOnlyCollection<ScreenDefinition> History => history;

    public Task ShowScreen(ScreenDefinition definition, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        Detach(true);
        history.Push(definition);
        return AttachNext(token);
    }

    public Task ShowDefault(CancellationToken token)
    {
        Detach(false);
        history.Clear();
        history.Push(defaultScreen);
        return AttachNext(token);
    }

    public Task ShowPrevious(CancellationToken token)
    {
        Detach(false);
        return AttachNext(token);
    }

    public IDisposable Subscribe(ISubscriber subscriber) => dispatcher.Subscribe(subscriber);

    protected override void Unmount()
    {
        attachGeneration++;
        Detach(false);
    }

    private void Detach(bool saveInHistory)
    {
        var taken = current;
        current = (ScreenDefinition.Undefined, null);
        if (taken.Definition != ScreenDefinition.Undefined && saveInHistory)
            history.Push(taken.Definition);
        if (taken.Screen is { IsAlive: true } screen)
            screen.OnDetached();
    }

    private async Task AttachNext(CancellationToken token)
    {
        var generation = ++attachGeneration;
        var definition = history.Count > 0 ? history.Pop() : defaultScreen;
        if (screens is null || !screens.TryGetValue(definition, out var path))
            return;
        var template = await Kernel.Locate<ResourceService>().Load<Template>(path, token);
        if (token.IsCancellationRequested || generation != attachGeneration)
            return;
        if (template is null)
            throw new InvalidOperationException($"Screen template '{path}' not found");
        var screen = Instantiator.Instantiate(template.Root, parent).GetComponent<AbstractScreen>()
            ?? throw new InvalidOperationException($"Screen template '{path}' has no screen component");
        current = (definition, screen);
        await screen.Attach(Kernel, token);
        dispatcher.Dispatch();
    }
}
