/*
 * Listens for boss spawns from the mobs controller and, for each one, shakes the camera, plays a
 * sound and holds a view-model flag true for a set time. The wait runs as a task of its own, tied
 * to a token that Dispose cancels, so the owner must dispose this object when the battle ends.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Sound;

namespace Tessaron.Controllers;

/// <summary>Raises the HUD's boss warning for a while when a boss spawns, with a shake and a sound.</summary>
public sealed class BossIndicatorController : IDisposable
{
    public const string IsShowBossIndication = "is-show-boss-indicator";

    private readonly IViewModel _hudViewModel;
    private readonly float _indicationDuration;
    private readonly ImpulseSource? _impulseSource;
    private readonly MobsController _mobsController;
    private readonly CancellationTokenSource _cancellationToken = new();
    /// <summary>
    /// Kept as a copy because reading Token from a disposed source throws, while a copy already
    /// taken can still be checked.
    /// </summary>
    private readonly CancellationToken _token;
    private readonly AudioClip? _bossIndicatorSound;
    private readonly IMutableProperty<bool> _isShown;

    public BossIndicatorController(MobsController mobsController, IViewModel hudViewModel, float indicationDuration, ImpulseSource? impulseSource, AudioClip? bossIndicatorSound)
    {
        _mobsController = mobsController;
        _hudViewModel = hudViewModel;
        _indicationDuration = indicationDuration;
        _impulseSource = impulseSource;
        _bossIndicatorSound = bossIndicatorSound;
        _token = _cancellationToken.Token;
        _isShown = _hudViewModel.GetBoolean(IsShowBossIndication)!;
        _mobsController.OnSpawnBoss += OnSpawnBoss;
    }

    /// <summary>
    /// The event handler cannot be awaited, so the task is let go and runs on by itself.
    /// </summary>
    public void OnSpawnBoss(Mob mob) => ShowBossIndication().Forget();

    public async Task ShowBossIndication()
    {
        if (_impulseSource is { IsAlive: true } impulse)
            impulse.GenerateImpulse();
        SoundController.Instance?.PlayOneShotSound(_bossIndicatorSound);
        _isShown.Value = true;
        try
        {
            await Frames.DelaySeconds(_indicationDuration, _token);
        }
        catch (OperationCanceledException)
        {
            // The battle is gone: its warning goes with it and touches nothing more.
            return;
        }

        _isShown.Value = false;
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so that no new warning starts on a cancelled token.
        _mobsController.OnSpawnBoss -= OnSpawnBoss;
        // Cancelling before disposal ends a pending delay; the check keeps a second Dispose from
        // calling Cancel on a disposed source, which would throw.
        if (!_cancellationToken.IsCancellationRequested)
            _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }
}
