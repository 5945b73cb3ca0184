using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>The base of the castle's abilities: fires by itself when idle and a mob is in range, then cools down.</summary>
public abstract class Ability : Component
{
    public const float OneShotActiveTime = 0.1f;

    public AbilityType Type;
    public float Range = 10;
    public float Cooldown = 1;
    public DamageInfo Damage = new();
    public AudioClip? ActivateSound;

    private readonly CancellationTokenSource _cancellationToken = new();
    private float _cooldownTimer;

    protected Ability() => Token = _cancellationToken.Token;

    /// <summary>The ability's state cycle.</summary>
    public enum State
    {
        Idle = 0,
        Active = 1,
        Cooldown = 2,
    }

    public int Level { get; private set; } = 1;

    public BattleController? BattleController { get; private set; }

    public MobsController? MobsController { get; private set; }

    public Castle? Castle { get; private set; }

    public State CurrentState { get; protected set; } = State.Idle;

    public bool IsActive => CurrentState == State.Active;

    public bool IsOnCooldown => CurrentState == State.Cooldown;

    /// <summary>0 right after an activation, 1 when ready.</summary>
    public float CooldownProgress => _cooldownTimer <= 0 ? 1 : 1 - Math.Clamp(_cooldownTimer / Cooldown, 0, 1);

    /// <summary>Cancelled when the ability is destroyed.</summary>
    protected CancellationToken Token { get; }

    public void Initialize(BattleController battleController, MobsController mobsController, Castle castle, AbilityLevelSettings? settings)
    {
        BattleController = battleController;
        MobsController = mobsController;
        Castle = castle;
        if (settings is null)
            return;
        Level = settings.Level;
        Cooldown = settings.Cooldown;
        Damage.DamageMin = settings.DamageMin;
        Damage.DamageMax = settings.DamageMax;
        Damage.ExplosionDamage ??= new SimpleDamageInfo();
        Damage.ExplosionDamage.DamageMin = settings.ExplosionDamageMin;
        Damage.ExplosionDamage.DamageMax = settings.ExplosionDamageMax;
    }

    public void GoOnCooldown()
    {
        CurrentState = State.Cooldown;
        _cooldownTimer = Cooldown;
        OnDeactivate();
    }

    /// <summary>Completes after the seconds of scaled time, or at once when the ability is destroyed.</summary>
    public async Task WaitForSeconds(float seconds)
    {
        try
        {
            await Frames.DelaySeconds(seconds, Token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    protected abstract void TryActivate();

    /// <summary>The step of each frame while active (the engine's own update runs the state cycle).</summary>
    protected virtual void OnActiveUpdate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    protected virtual void PlayActivateSound() => BattleSound.PlayOneShot(ActivateSound);

    protected bool IsCancelled => Token.IsCancellationRequested;

    protected sealed override void OnStart() => OnAbilityStart();

    /// <summary>The ability's own start step, after it was initialised.</summary>
    protected virtual void OnAbilityStart()
    {
    }

    protected sealed override void OnDestroy()
    {
        _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }

    protected sealed override void OnUpdate()
    {
        if (MobsController is null || BattleController is null || BattleController.GamePhase != GameController.Phase.Play)
            return;
        switch (CurrentState)
        {
            case State.Cooldown:
                _cooldownTimer -= Time.Delta;
                if (_cooldownTimer <= 0)
                    CurrentState = State.Idle;
                break;
            case State.Active:
                OnActiveUpdate();
                break;
            case State.Idle:
                TryActivate();
                break;
        }
    }
}
