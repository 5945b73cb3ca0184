using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game;
using Tessaron.Game.Sdk;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Popups;

/// <summary>Sound and music, the CCPA choice, and profile deletion behind a confirmation.</summary>
public sealed class SettingsPopUp : AbstractPopup
{
    public ViewModel? ViewModel;

    protected override void OnShown()
    {
        var vm = ViewModel!;
        Lifetime.Retain(new CcpaPresenter(vm, Kernel.Locate<IYrvsWrapper>()));
        Lifetime.Retain(new SoundSettingsPresenter(vm, Kernel.Locate<SoundController>()));
        Lifetime.Retain(vm.GetEvent(Properties.OnClose), Close);
        Lifetime.Retain(vm.GetEvent(Properties.OnDeleteProfile), OnDeleteProfile);
        Lifetime.Retain(vm.GetEvent(Properties.OnCloseDeletePopUp), CloseDeleteProfilePopUp);
        Lifetime.Retain(vm.GetEvent(Properties.OnOpenDeletePopUp), ShowDeleteProfilePopUp);
    }

    private void ShowDeleteProfilePopUp() => ViewModel!.GetBoolean(Properties.IsDeleteProfileShowed)!.Value = true;

    private void CloseDeleteProfilePopUp() => ViewModel!.GetBoolean(Properties.IsDeleteProfileShowed)!.Value = false;

    private void OnDeleteProfile()
    {
        Kernel.Locate<PlayerProgressionService>().DeleteProgress();
        Kernel.Locate<IYrvsWrapper>().ResetSettings();
        // The new profile opens on the home screen: a challenge played last was the old profile's, and the new
        // one has its challenges locked.
        MetaBootstrap.StartFromChallengeScreen = false;
        Kernel.Locate<ApplicationService>().ReloadApplication();
    }

    /// <summary>The popup's keys.</summary>
    public static class Properties
    {
        public const string OnClose = "on-close";
        public const string OnOpenDeletePopUp = "on-open-delete-pop-up";
        public const string OnCloseDeletePopUp = "on-close-delete-pop-up";
        public const string IsDeleteProfileShowed = "is-delete-profile-showed";
        public const string OnDeleteProfile = "on-delete-profile";
    }
}
