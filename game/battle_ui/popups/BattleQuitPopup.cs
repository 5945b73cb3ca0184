/*
 * Offers sound switches, resume and quit while a battle is running. OnShown wires the view model's
 * events and hands each subscription to Lifetime; closing resumes, while quitting reports the
 * battle as finished and then leaves through BattleExit.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Bootstraps;
using Tessaron.Controllers;
using Tessaron.Game;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Popups;

/// <summary>The battle's pause popup: sound switches, resume, and quitting the battle for the lobby.</summary>
public sealed class BattleQuitPopup : AbstractPopup
{
    public ViewModelBase? ViewModel;

    protected override void OnShown()
    {
        var view = ViewModel ?? throw new InvalidOperationException("[BattleQuitPopup] No view model");
        // Sound is optional: without a controller the popup still opens, only its switches stay
        // unbound.
        if (Kernel.TryLocate<SoundController>(out var sound))
            Lifetime.Retain(new SoundSettingsPresenter(view, sound));
        Lifetime.Retain(view.GetEvent(Properties.OnClose)!.Subscribe(Close));
        Lifetime.Retain(view.GetEvent(Properties.OnQuit)!.Subscribe(OnBattleQuit));
    }

    public void OnBattleQuit()
    {
        // A controller registered in the kernel wins; the static one of the bootstrap is the
        // fallback.
        var battle = Kernel.TryLocate<BattleController>(out var located) ? located : BattleBootstrap.BattleController;
        // Sent before Leave, which may restart the battle.
        battle.SendBattleFinish(true);
        BattleExit.Leave(Kernel);
        Close();
    }

    /// <summary>The pause popup's view-model names.</summary>
    public static class Properties
    {
        public const string OnClose = "on-close";
        public const string OnQuit = "on-quit";
        public const string SoundOn = SoundSettingsPresenter.SoundOn;
        public const string MusicOn = SoundSettingsPresenter.MusicOn;
    }
}
