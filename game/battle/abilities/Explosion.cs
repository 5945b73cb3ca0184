using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>A blast: waits, damages every mob collider in its circle once, waits, and goes.</summary>
public sealed class Explosion : Component
{
    public float PrewarmTime = 0.5f;
    public float RecoilTime = 0.5f;
    public ImpulseSource? ImpulseSource;
    public float Radius = 1;

    [NotStored]
    public DamageInfo Damage = new();

    private readonly CancellationTokenSource _cancellationToken = new();
    private readonly CancellationToken _token;
    private readonly List<Collider> _hits = [];

    public Explosion() => _token = _cancellationToken.Token;

    protected override void OnStart() => Run().Forget();

    protected override void OnDestroy()
    {
        _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }

    private async Task Run()
    {
        try
        {
            await Frames.DelaySeconds(PrewarmTime, _token);
            Blast();
            await Frames.DelaySeconds(RecoilTime, _token);
            SceneObject.Destroy(SceneObject);
        }
        catch (OperationCanceledException)
        {
        }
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
