using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Bootstraps;

/// <summary>
/// The battle scene's root: pushes the battle's storeys into a scope of the root kernel tied to this component,
/// starts them in dependency order, then drives the battle flow, the waves and the HUD every frame.
/// </summary>
public sealed class BattleBootstrap : Bootstrap
{
    [Stored]
    private PopupService _popupService = new();

    [Stored]
    private BattleController _battleController = new();

    [Stored]
    private AbilitiesController _abilitiesController = new();

    [Stored]
    private CardsController _cardsController = new();

    [Stored]
    private HudViewController _hudViewController = new();

    [Stored]
    private BattleProgressionController _battleProgressionController = new();

    [Stored]
    private DamageNumberController? _damageNumberController;

    [Stored]
    private SoundController _soundController = new();

    [Stored]
    private AudioClip? _music;

    // The number controller takes its editor values through its constructor; the scene sets them here.
    [Stored]
    private Transform? _damageNumberParent;

    [Stored]
    private DamageNumberView? _damageNumberPrefab;

    [Stored]
    private Camera? _gameCamera;

    private IKernel? _kernel;
    private bool _isReady;
    private GameController? _gameController;
    private MobsController? _mobsController;
    private static BattleBootstrap? _instance;

    /// <summary>True while the current battle scene has finished its start-up and is still alive.</summary>
    public static bool IsReady => _instance is { IsAlive: true } instance && instance._isReady;

    /// <summary>The current battle's flow; the popups reach it here without the kernel.</summary>
    public static BattleController BattleController => _instance!._battleController;

    public HudViewController Hud => _hudViewController;

    public static T Locate<T>() => _instance!._kernel!.Locate<T>();

    public static bool TryLocate<T>(out T storey) => _instance!._kernel!.TryLocate(out storey);

    public static T RequireProperty<T>() => _instance!._kernel!.RequireProperty<T>();

    protected override async Task OnStart(CancellationToken token)
    {
        _instance = this;
        var root = Fixture?.Kernel ?? throw new InvalidOperationException("[BattleBootstrap] No fixture");
        _kernel = root.GrabScope(Lifetime);
        _gameController = _battleController;
        _mobsController = new MobsController();
        _damageNumberController ??= new DamageNumberController(_damageNumberParent, _damageNumberPrefab, _gameCamera);
        IStorey[] storeys =
        [
            _popupService, _gameController, _mobsController, _abilitiesController, _battleProgressionController,
            _cardsController, _hudViewController, _soundController, _damageNumberController,
        ];
        foreach (var storey in storeys)
        {
            await _kernel.Push(storey, token);

            // A cancelled push mounts nothing; the controllers below would start unmounted.
            if (token.IsCancellationRequested)
                return;
        }

        _soundController.PlayMusic(_music, true);
        _gameController.Start();
        _mobsController.Start();
        _abilitiesController.Start();
        _battleProgressionController.Start();
        _cardsController.Start();
        _hudViewController.Start();
        _damageNumberController.Start();
        _isReady = true;
    }

    protected override void OnUpdate()
    {
        if (!_isReady)
            return;
        _gameController!.Update();
        _mobsController!.ProcessWaves();
        _hudViewController.Update();
    }

    protected override void OnLateUpdate()
    {
        if (_isReady)
            _hudViewController.MobHud?.LateUpdate();
    }
}
