using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// At most one live popup; further requests wait in arrival order and the next one shows when the live one
/// closes. A waiting request whose popup has no template is skipped, so it never strands those behind it.
/// </summary>
public sealed class PopupService : SyncStorey
{
    [Stored]
    private PopupMapAsset? popups;

    [Stored]
    private Transform? parent;

    private readonly Queue<PopupData> queue = new();
    private (PopupDefinition Definition, AbstractPopup? Popup) current = (PopupDefinition.Undefined, null);
    private Task<Template?>? pendingLoad;

    public PopupService()
    {
    }

    public PopupService(PopupMapAsset popups, Transform? parent)
    {
        this.popups = popups;
        this.parent = parent;
    }

    public bool HasActivePopup => current.Definition != PopupDefinition.Undefined;

    public AbstractPopup? CurrentPopup => current.Popup;

    public int QueuedCount => queue.Count;

    public void Show(PopupDefinition definition, CancellationToken token) => Show(new PopupData(definition, null, null), token);

    public void Show(PopupData data, CancellationToken token) => ShowAsync(data, token).Forget();

    public void Close(AbstractPopup popup, CancellationToken token)
    {
        if (current.Popup is null || !ReferenceEquals(current.Popup, popup))
        {
            if (popup is { IsAlive: true })
                popup.Hide();
            return;
        }

        current.Popup.Hide();
        current = (PopupDefinition.Undefined, null);
        ShowNext(token);
    }

    private void ShowNext(CancellationToken token)
    {
        if (queue.Count > 0)
            Show(queue.Dequeue(), token);
    }

    private async Task ShowAsync(PopupData data, CancellationToken token)
    {
        if (current.Popup is { IsAlive: true } || pendingLoad is { IsCompleted: false })
        {
            queue.Enqueue(data);
            return;
        }

        if (popups is null || !popups.TryGetValue(data.Definition, out var path))
        {
            // Dropped; if the slot is free, the next waiting request gets its turn.
            if (current.Definition == PopupDefinition.Undefined)
                ShowNext(token);
            return;
        }

        current = (data.Definition, null);
        Template? template;
        try
        {
            pendingLoad = Kernel.Locate<ResourceService>().Load<Template>(path, token);
            template = await pendingLoad;
        }
        finally
        {
            pendingLoad = null;
        }

        if (template is null)
        {
            current = (PopupDefinition.Undefined, null);
            ShowNext(token);
            return;
        }

        var popup = Instantiator.Instantiate(template.Root, parent).GetComponent<AbstractPopup>();
        if (popup is null)
        {
            current = (PopupDefinition.Undefined, null);
            EngineLog.Error($"[PopupService] Template '{path}' has no popup component");
            ShowNext(token);
            return;
        }

        current = (data.Definition, popup);
        await popup.Show(data.Params, data.OnCloseAction, Kernel, token);
    }

    /// <summary>A popup request: which popup, its parameters by view-model property name, and what to run when it closes.</summary>
    public readonly record struct PopupData(PopupDefinition Definition, Dictionary<string, object>? Params, Action? OnCloseAction);
}
