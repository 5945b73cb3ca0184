/*
 * Shows damage numbers with pooled views. Start builds the pool and needs a prefab; until it has
 * run, or without a prefab, spawning and unmounting do nothing. Each view taken out is handed the
 * pool itself, because the view, not this controller, puts itself back once its display time is
 * over.
 */
using System.Numerics;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Shows a floating number over a mob for each hit, from a pool of number views.</summary>
public sealed class DamageNumberController : SyncStorey
{
    public const int MaxPoolSize = 100;

    private readonly Transform? _parent;
    private readonly DamageNumberView? _damageNumberPrefab;
    private readonly Camera? _gameCamera;
    private ObjectPool<DamageNumberView>? _pool;

    public DamageNumberController(Transform? parent, DamageNumberView? damageNumberPrefab, Camera? gameCamera)
    {
        _parent = parent;
        _damageNumberPrefab = damageNumberPrefab;
        _gameCamera = gameCamera;
    }

    public ObjectPool<DamageNumberView>? Pool => _pool;

    public void Start()
    {
        if (_damageNumberPrefab is null)
            return;
        var prefab = _damageNumberPrefab;
        var parent = _parent;
        _pool = new ObjectPool<DamageNumberView>(
            () => Instantiator.Instantiate(prefab, parent),
            static v => v.SceneObject.SetActive(true),
            static v => v.SceneObject.SetActive(false),
            static v => SceneObject.Destroy(v.SceneObject),
            MaxPoolSize,
            10000);
    }

    public void SpawnDamageNumber(Vector2 position, int damage)
    {
        if (_pool is null)
            return;
        // With no camera the position goes through unconverted, and the view then uses it directly
        // as an anchor, with y flipped as 1 - y.
        var viewport = _gameCamera is not null ? _gameCamera.WorldToViewport(position) : position;
        _pool.Get().OnSpawn(damage, _pool, viewport);
    }

    protected override void Unmount() => _pool?.Clear();
}
