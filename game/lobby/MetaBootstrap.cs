using Tessaron.Engine;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// Starts the lobby scene: its services in a scope of the root kernel that ends with the scene, the first screen,
/// the music and the funnel step. Without the application's services it loads the launch scene instead.
/// </summary>
public sealed class MetaBootstrap : Bootstrap
{
    public ScreenService screenService = new();

    public PopupService popupService = new();

    public LoadingPopupService loadingPopupService = new();

    [Stored]
    private SoundController _soundController = new();

    [Stored]
    private AudioClip? _music;

    private IKernel? _kernel;

    /// <summary>When set, the lobby opens on the challenges screen: the last battle was a challenge.</summary>
    public static bool StartFromChallengeScreen { get; set; }

    public IKernel? Kernel => _kernel;

    protected override async Task OnStart(CancellationToken token)
    {
        var fixture = Fixture ?? throw new InvalidOperationException("The lobby bootstrap has no fixture");
        _kernel = fixture.Kernel.GrabScope(Lifetime);
        if (!_kernel.TryLocate<ApplicationService>(out _))
        {
            EngineLog.Info("Wrong launch scene detected. Loading ApplicationScene...");
            Scenes.LoadAsync(0, SceneLoadMode.Single, token).Forget();
            return;
        }

        await _kernel.Push(popupService, token);
        await _kernel.Push(screenService, token);
        if (StartFromChallengeScreen)
            await screenService.ShowScreen(ScreenDefinition.Challenges, token);
        else
            await screenService.ShowDefault(token);
        await _kernel.Push(loadingPopupService, token);
        await _kernel.Push(_soundController, token);
        _soundController.PlayMusic(_music, true);
        _kernel.Locate<ClientAnalyticsService>().SendAppStartFunnelStep(
            AnalyticsIds.StartAppFunnelLobbyLoadedStepName, AnalyticsIds.StartAppFunnelAppsflyerStepName);
    }
}
