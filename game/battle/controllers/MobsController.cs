/*
 * Runs the waves of a battle and keeps the list of living mobs. StartFirstWave begins a cycle in
 * which SpawnWave places its mobs over time and sets the phase to Awaiting, and ProcessWaves,
 * called each frame, then starts the next wave after a cooldown or, after the last one, completes
 * once the list is empty. Mobs enter the list through SpawnMob and leave through ReportMobDeath,
 * which also raise the events other controllers listen to. Unmounting cancels the delayed spawns.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Owns the live mobs: spawns the level's waves and split children, raises the mob events and answers target queries.</summary>
public sealed class MobsController : Storey
{
    private readonly CancellationTokenSource _cancellationToken = new();
    /// <summary>
    /// Kept apart from its source because reading Token from a disposed source throws, and a spawn
    /// routine may still need the token after Unmount.
    /// </summary>
    private readonly CancellationToken _token;
    private readonly List<Mob> _mobs = [];
    /// <summary>
    /// Scratch list shared by GetRandomMobInRange and GetMobsSortedByDistance. Each clears it
    /// first, and the sorted query returns a copy, so a later query can't change an earlier result.
    /// </summary>
    private readonly List<Mob> _sorted = [];
    private readonly List<float> _sortKeys = [];
    private BattleController? _battleController;
    private DamageNumberController? _damageNumberController;
    /// <summary>
    /// Index of the wave last started, -1 before the first.
    /// </summary>
    private int _waveIndex = -1;
    private float _timeSinceWaveStarted;
    private bool _unmounted;

    /// <summary>The wave phase.</summary>
    public enum Phase
    {
        Preparation = 0,
        Spawning = 1,
        Awaiting = 2,
        Completed = 3,
    }

    public MobsController() => _token = _cancellationToken.Token;

    public event Action<Mob>? OnSpawnMob;

    public event Action<Mob>? OnSpawnBoss;

    public event Action<MobRewardsContainer>? OnMobDeath;

    public event Action<MobRewardsContainer>? OnBossDeath;

    /// <summary>Index of the engine layer named "Mob".</summary>
    public static int MobLayer { get; private set; } = 8;

    public Phase CurrentPhase { get; private set; } = Phase.Preparation;

    public int DeadMobCount { get; private set; }

    public int WaveIndex
    {
        get => _waveIndex;
        set => _waveIndex = value;
    }

    public LevelPreset? CurrentLevel => _battleController?.ActiveLevel;

    /// <summary>Live mobs in spawn order.</summary>
    public IReadOnlyList<Mob> Mobs => _mobs;

    /// <summary>The active world's spawn zone box, which is also the arena's horizontal extent.</summary>
    public Rect? SpawnZoneBounds => CurrentLevel?.World?.SpawnZone?.Bounds;

    private Castle? Castle => CurrentLevel?.World?.Castle;

    public void Start()
    {
        var layer = EngineHost.Current?.Layers.IndexOf("Mob") ?? -1;
        // A missing engine or layer gives -1, and MobLayer then keeps the value it had.
        if (layer >= 0)
            MobLayer = layer;
        _battleController = Kernel.Locate<BattleController>();
        Kernel.TryLocate(out _damageNumberController);
    }

    /// <summary>The per-frame wave step.</summary>
    public void ProcessWaves()
    {
        // Nothing is timed while a wave is still spawning, so waves started from here don't
        // overlap.
        if (CurrentPhase != Phase.Awaiting || CurrentLevel is null)
            return;
        var waves = CurrentLevel.Waves;
        // With three waves, indexes 0 and 1 wait for their own cooldown even if mobs are still
        // alive, while index 2 waits for the field to be empty.
        if (_waveIndex < waves.Length - 1)
        {
            _timeSinceWaveStarted += Time.Delta;
            if (_timeSinceWaveStarted >= waves[_waveIndex].Cooldown)
                SpawnNextWave();
        }
        else if (_mobs.Count == 0)
        {
            CurrentPhase = Phase.Completed;
        }
    }

    public void Update() => ProcessWaves();

    public void StartFirstWave()
    {
        _waveIndex = -1;
        SpawnNextWave();
    }

    public void SpawnNextWave() => SpawnWave().Forget();

    /// <summary>
    /// Returns null without a castle or after Unmount. A given position is used as it is; only the
    /// random one is fitted to the zone.
    /// </summary>
    public Mob? SpawnMob(Template template, Vector2? position = null)
    {
        var zone = SpawnZoneBounds ?? default;
        var castle = Castle;
        if (castle is null || _unmounted)
            return null;
        var width = template.Root.GetComponent<Mob>()?.Width ?? 1;
        // Half the width is kept free at both sides: in a zone from 0 to 10, a mob of width 2
        // lands between 1 and 9.
        var at = position ?? new Vector2(
            BattleRandom.Range(zone.X + (width / 2), zone.XMax - (width / 2)),
            BattleRandom.Range(zone.Y, zone.YMax));
        var mob = Spawner.Spawn<Mob>(template, at, 0);
        mob.Initialize(this, castle, zone);
        // Listed before the events, so handlers already find the mob in Mobs. A boss raises both
        // spawn events, the general one first.
        _mobs.Add(mob);
        OnSpawnMob?.Invoke(mob);
        if (mob.IsBoss)
            OnSpawnBoss?.Invoke(mob);
        return mob;
    }

    public void SpawnMobs(Template template, Vector2 position, int count, Vector2 positionScatter, Vector2 delayRange) =>
        SpawnChildren(template, position, count, positionScatter, delayRange).Forget();

    /// <summary>
    /// Rounded up, so a hit of 0.2 shows as 1 rather than 0.
    /// </summary>
    public void ReportMobDamaged(Mob mob, float damage) =>
        _damageNumberController?.SpawnDamageNumber(mob.Position, MathUtil.CeilToInt(damage));

    /// <summary>
    /// Must be called once per mob, since a second call would pay the rewards again. Handlers no
    /// longer find the mob in Mobs, and they read a DeadMobCount that doesn't include it yet.
    /// </summary>
    public void ReportMobDeath(Mob mob)
    {
        _mobs.Remove(mob);
        OnMobDeath?.Invoke(mob.MobRewardsContainer);
        if (mob.IsBoss)
            OnBossDeath?.Invoke(mob.MobRewardsContainer);
        DeadMobCount++;
    }

    /// <summary>The nearest mob not already doomed within vertical reach, preferring those inside a cone about straight up.</summary>
    public Mob? GetNearestMobInRange(float range, int priorityMaxAngle)
    {
        var castle = Castle;
        if (castle is null)
            return null;
        var origin = castle.Position;
        Mob? priority = null;
        Mob? fallback = null;
        var priorityDistance = float.MaxValue;
        var fallbackDistance = float.MaxValue;
        foreach (var mob in _mobs)
        {
            if (mob.IsPotentiallyDead)
                continue;
            var position = mob.Position;
            // Only height above the castle counts as distance; the horizontal offset matters just
            // for the cone.
            var distance = position.Y - origin.Y;
            if (distance > range)
                continue;
            // An angle of 0 switches the cone off. Otherwise a mob inside it wins even when
            // farther away: one at distance 5 in the cone is chosen over one at 2 outside it.
            var inCone = priorityMaxAngle == 0 || MathUtil.Angle(Vector2.UnitY, position - origin) <= priorityMaxAngle;
            if (inCone)
            {
                if (priority is null || distance < priorityDistance)
                {
                    priority = mob;
                    priorityDistance = distance;
                }
            }
            else if (fallback is null || distance < fallbackDistance)
            {
                fallback = mob;
                fallbackDistance = distance;
            }
        }

        return priority ?? fallback;
    }

    /// <summary>A random live mob within vertical reach, doomed ones included.</summary>
    public Mob? GetRandomMobInRange(float range)
    {
        var castle = Castle;
        if (castle is null)
            return null;
        _sorted.Clear();
        foreach (var mob in _mobs)
        {
            if (mob.Position.Y - castle.Position.Y <= range)
                _sorted.Add(mob);
        }

        return _sorted.Count == 0 ? null : _sorted[BattleRandom.Range(0, _sorted.Count)];
    }

    /// <summary>Every live mob but one, nearest to the centre first, ties in spawn order.</summary>
    public Mob[] GetMobsSortedByDistance(Vector2 center, Mob? mobToIgnore)
    {
        _sorted.Clear();
        _sortKeys.Clear();
        foreach (var mob in _mobs)
        {
            if (ReferenceEquals(mob, mobToIgnore))
                continue;
            // Squared distances give the same order as real ones and save the square root.
            var key = Vector2.DistanceSquared(mob.Position, center);
            var at = _sortKeys.Count;
            // Insertion into two parallel lists. Stopping at an equal key keeps ties in spawn
            // order: with keys 4 and 9 present, a new 4 moves past the 9 and goes in at index 1.
            while (at > 0 && _sortKeys[at - 1] > key)
                at--;
            _sortKeys.Insert(at, key);
            _sorted.Insert(at, mob);
        }

        return [.. _sorted];
    }

    protected override void Unmount()
    {
        // Set before cancelling, so a spawn attempted while the cancellation runs is already
        // refused.
        _unmounted = true;
        _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }

    private async Task SpawnWave()
    {
        var level = CurrentLevel;
        if (level is null || _unmounted)
            return;
        _waveIndex++;
        // Past the last wave the phase stays as it was.
        if (_waveIndex >= level.Waves.Length)
            return;
        CurrentPhase = Phase.Spawning;
        var wave = level.Waves[_waveIndex];
        var entries = new List<Template>();
        foreach (var set in wave.Mobs)
        {
            if (set.Prefab is null)
                continue;
            for (var i = 0; i < set.Amount; i++)
                entries.Add(set.Prefab);
        }

        // A wave without mobs counts as spawned at once, so the level moves on to its next wave.
        if (entries.Count > 0)
        {
            // Spreads the wave evenly in milliseconds: 6 seconds for 3 mobs gives 2000 each. The
            // pause also follows the last mob, so the full duration passes before Awaiting.
            var pause = (int)Math.Round(wave.Duration / entries.Count * 1000.0, MidpointRounding.ToEven);
            var keys = new float[entries.Count];
            for (var i = 0; i < keys.Length; i++)
                keys[i] = BattleRandom.Value;
            var order = entries.ToArray();
            // Sorting the templates by random keys shuffles them, mixing the mob sets.
            Array.Sort(keys, order);
            foreach (var entry in order)
            {
                SpawnMob(entry);
                try
                {
                    await Frames.Delay(pause, _token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }

        // Reset after the last spawn, so the cooldown counts from the end of spawning, not from
        // the wave's start.
        _timeSinceWaveStarted = 0;
        CurrentPhase = Phase.Awaiting;
    }

    private async Task SpawnChildren(Template template, Vector2 position, int count, Vector2 positionScatter, Vector2 delayRange)
    {
        var zone = SpawnZoneBounds ?? default;
        var halfWidth = (template.Root.GetComponent<Mob>()?.Width ?? 1) / 2;
        var min = zone.X + halfWidth;
        var max = zone.XMax - halfWidth;
        var x = position.X;
        for (var i = 0; i < count; i++)
        {
            // The range starts from the previous child's x, so the group drifts sideways instead
            // of scattering around the parent. With limits 1 and 9, x at 8 and scatter -2 to 2,
            // the next x falls between 6 and 9. Math.Max covers a zone narrower than the mob,
            // where Math.Clamp would throw because its minimum exceeds its maximum.
            var lo = Math.Clamp(x + positionScatter.X, min, Math.Max(min, max));
            var hi = Math.Clamp(x + positionScatter.Y, min, Math.Max(min, max));
            x = BattleRandom.Range(lo, hi);
            SpawnMob(template, new Vector2(x, position.Y));
            if (i == count - 1)
                break;
            try
            {
                await Frames.DelaySeconds(BattleRandom.Range(delayRange.X, delayRange.Y), _token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
