/*
 * Asks whether to go on with the match or quit it. OnShown subscribes both answers for the popup's
 * lifetime: continuing just closes the popup, while QuitMatch goes through the game controller.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>A continue-or-quit question; quitting finishes the match and leaves the game.</summary>
public sealed class QuitMatchPopup : AbstractPopup
{
    public ViewModelBase? ViewModel;

    protected override void OnShown()
    {
        var view = ViewModel ?? throw new InvalidOperationException("[QuitMatchPopup] No view model");
        Lifetime.Retain(view.GetEvent(Properties.OnContinue)!.Subscribe(Close));
        Lifetime.Retain(view.GetEvent(Properties.OnQuit)!.Subscribe(QuitMatch));
    }

    public void QuitMatch()
    {
        var game = Kernel.Locate<GameController>();
        // The match is finished first, while the game is still there; ExitGame then leaves it.
        game.FinishGame(true);
        game.ExitGame();
    }

    /// <summary>The popup's view-model names.</summary>
    public static class Properties
    {
        public const string OnContinue = "on-continue";
        public const string OnQuit = "on-quit";
    }
}
