namespace Tessaron.Device.Windows;

/// <summary>The windows the device draws in the game's window: the consent window, dialogs and toasts.</summary>
public interface IDeviceWindows
{
    /// <summary>Shows the consent window; true when the player accepts.</summary>
    Task<bool> ShowConsent(ConsentRequest request);

    /// <summary>Shows a dialog; the answer is the slot of the pressed button (0 positive, 1 negative, 2 neutral).</summary>
    Task<int> ShowDialog(DialogRequest request);

    void ShowToast(string message);
}

/// <summary>What the consent window shows.</summary>
public sealed record ConsentRequest(string Title, string Body, string AcceptLabel, string DeclineLabel, bool AskAge, string? BackgroundColor);

/// <summary>A dialog with up to three buttons; an empty label means no button in that slot.</summary>
public sealed record DialogRequest(string Title, string Message, string Positive, string Negative, string Neutral, bool TouchCancelOutside);
