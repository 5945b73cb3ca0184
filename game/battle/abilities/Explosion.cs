using System.Runtime.CompilerServices;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>A blast: waits, damages every mob collider in its circle once, waits, and goes.</summary>
public sealed class Explosion : Component, IReusable
{
    public float PrewarmTime = 0.5f;
    public float RecoilTime = 0.5f;
    public ImpulseSource? ImpulseSource;
    public float Radius = 1;

    [NotStored]
    public DamageInfo Damage;

    private readonly CancellationTokenSource _cancellationToken = new();
    private readonly CancellationToken _token;
    private readonly List<Collider> _hits = [];
    private readonly Action _onWaited;
    private ValueTaskAwaiter _wait;
    private Stage _stage;

    public Explosion()
    {
        _token = _cancellationToken.Token;
        _onWaited = OnWaited;
        Damage = OwnDamage;
    }

    private enum Stage
    {
        Idle,
        Prewarm,
        Recoil,
        Done,
    }

    /// <summary>The record the blast holds until a spawner gives it another: a mob's hit explosion fills it in.</summary>
    public DamageInfo OwnDamage { get; } = new();

    // A blast still waiting is destroyed as usual, which ends its wait.
    bool IReusable.CanReturn => _stage is Stage.Idle or Stage.Done;

    protected override void OnStart() => Wait(Stage.Prewarm, PrewarmTime);

    protected override void OnDestroy()
    {
        _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }

    void IReusable.OnReturn()
    {
        Damage = OwnDamage.Reset();
        _hits.Clear();
        _wait = default;
        _stage = Stage.Idle;
    }

    // Callbacks on the waits rather than an async method: a method's task would be made anew for every blast.
    private void Wait(Stage stage, float seconds)
    {
        _stage = stage;
        _wait = Frames.DelaySeconds(seconds, _token).GetAwaiter();
        if (_wait.IsCompleted)
            OnWaited();
        else
            _wait.UnsafeOnCompleted(_onWaited);
    }

    private void OnWaited()
    {
        try
        {
            _wait.GetResult();
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (_stage == Stage.Prewarm)
        {
            try
            {
                Blast();
            }
            catch (Exception e)
            {
                // As a failed sequence would: logged, and the blast stays where it is.
                EngineLog.Exception(e);
                return;
            }

            Wait(Stage.Recoil, RecoilTime);
            return;
        }

        _stage = Stage.Done;
        SceneObject.Destroy(SceneObject);
    }

    private void Blast()
    {
        var physics = EngineHost.Current?.GetModule<Physics2D>();
        if (physics is not null)
        {
            physics.OverlapCircle(Transform.Position.XY(), Radius, 1 << MobsController.MobLayer, _hits);
            foreach (var collider in _hits)
                collider.GetComponentInParent<Mob>()?.ApplyDamage(Damage, collider.Transform.Position.XY(), false);
        }

        ImpulseSource?.GenerateImpulse();
    }
}
