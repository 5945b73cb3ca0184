using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>A single loading popup, shown and hidden on request.</summary>
public sealed class LoadingPopupService : SyncStorey
{
    public string Path = "";
    public Transform? Parent;

    private AbstractPopup? popup;
    private Task<Template?>? pendingLoad;

    public void Show(CancellationToken token) => ShowAsync(token).Forget();

    public void Hide()
    {
        if (popup is { IsAlive: true })
            popup.Hide();
        popup = null;
    }

    private async Task ShowAsync(CancellationToken token)
    {
        if (popup is { IsAlive: true } || pendingLoad is { IsCompleted: false })
            return;
        Template? template;
        try
        {
            pendingLoad = Kernel.Locate<ResourceService>().Load<Template>(Path, token);
            template = await pendingLoad;
        }
        finally
        {
            pendingLoad = null;
        }

        if (template is null)
            return;
        popup = Instantiator.Instantiate(template.Root, Parent).GetComponent<AbstractPopup>();
        if (popup is not null)
            await popup.Show(null, null, Kernel, token);
    }
}
