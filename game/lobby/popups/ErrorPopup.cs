/*
 * Copies the message from the parameters into the view model and ties the close event to Close for
 * the popup's lifetime.
 */
using System.Globalization;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>A message and a close button.</summary>
public sealed class ErrorPopup : AbstractPopup
{
    public ViewModel? ViewModel;

    protected override void OnShown()
    {
        if (Parameters is null)
            return;
        // Any value is accepted and turned into text in the player's culture, null becoming an
        // empty string. Without the key the view's text is left alone.
        if (Parameters.TryGetValue(Properties.ErrorMessage, out var message))
            ViewModel!.GetString(Properties.ErrorMessage)!.Value = Convert.ToString(message, CultureInfo.CurrentCulture) ?? "";
        Lifetime.Retain(ViewModel!.GetEvent(Properties.OnClose), Close);
    }

    /// <summary>The popup's keys and parameters.</summary>
    public static class Properties
    {
        public const string ErrorMessage = "error-message";
        public const string OnClose = "on-close";
    }
}
