/*
 * Keeps the castle's health and turns each change of it into a wall sprite, a bar value and, when
 * the wall drops to a lower state, a shake, particles and a sound. Everything runs through the
 * Health setter, which both Initialize and DoDamage use. Mobs read Position to decide whether the
 * castle is in range. Once the end animation has been asked for, the wall look stays frozen while
 * health and bar still follow.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>The player's castle: its health, the wall sprite for that health, shakes and the end animations.</summary>
public sealed class Castle : Component
{
    public Transform? ShootPoint;
    public SpriteRenderer? WallRenderer;
    public Transform? DefeatPosition;

    /// <summary>The castle's own health bar; it receives "health" and "max-health".</summary>
    public Component? HpBarView;

    public WallState[] WallStates = [];
    public ClipPlayer? DefeatAnimation;
    public ClipPlayer? VictoryAnimation;
    public ImpulseSource? DamageImpulseSource;
    public ImpulseSource? DestroyImpulseSource;

    /// <summary>
    /// DoDamage keeps this within 0 and _maxHealth; the Health setter stores whatever it is given.
    /// </summary>
    private int _health;
    private int _maxHealth;
    private int _lastState;
    private bool _gameEnded;
    private bool _started;

    public Vector2 Position { get; private set; }

    public Vector2 ShootPosition { get; private set; }

    public int MaxHealth => _maxHealth;

    /// <summary>The index of the wall state shown last.</summary>
    public int LastState => _lastState;

    public int Health
    {
        get => _health;
        set
        {
            _health = value;
            UpdateWallVisual();
            SetBar(Properties.Health, value);
        }
    }

    public void Initialize(int maxHealth)
    {
        // Must be set before Health, whose setter divides by it to choose the wall sprite.
        _maxHealth = maxHealth;
        Health = maxHealth;
        SetBar(Properties.MaxHealth, maxHealth);
    }

    /// <summary>Takes damage, clamped to the castle's range of health.</summary>
    public void DoDamage(int value) => Health = Math.Clamp(_health - value, 0, _maxHealth);

    public void PlayEndGameAnimation(GameResult result)
    {
        _gameEnded = true;
        if (result == GameResult.Victory)
        {
            VictoryAnimation?.Play();
        }
        else if (result == GameResult.Defeat)
        {
            // Mobs measure their range against Position, so moving it here also changes where they
            // stop.
            if (DefeatPosition is not null)
                Position = DefeatPosition.Position.XY();
            DefeatAnimation?.Play();
        }

        DestroyImpulseSource?.GenerateImpulse();
    }

    protected override void OnWake() => TakePositions();

    protected override void OnStart()
    {
        TakePositions();
        _started = true;
        _lastState = WallStates.Length - 1;
    }

    /// <summary>
    /// Takes snapshots: moving the castle after its start does not change either position.
    /// </summary>
    private void TakePositions()
    {
        Position = Transform.Position.XY();
        ShootPosition = (ShootPoint ?? Transform).Position.XY();
    }

    private void UpdateWallVisual()
    {
        var n = WallStates.Length;
        if (n == 0 || _gameEnded)
            return;
        var fraction = _maxHealth == 0 ? 0f : _health / (float)_maxHealth;
        var shown = -1;
        // WallStates run from most damaged to intact, and state i needs at least i/n of full
        // health. With 4 states and 60 of 100 health, 0, 0.25 and 0.5 pass but 0.75 does not, so
        // state 2 shows. At zero health state 0 still passes.
        for (var i = 0; i < n && i / (float)n <= fraction; i++)
        {
            shown = i;
            if (WallRenderer is not null)
                WallRenderer.Sprite = WallStates[i].Sprite;
        }

        if (shown < 0)
            return;
        // Effects belong to a drop only, so healing and changes before the start swap the sprite
        // silently. A hit that skips states plays just the effects of the one it lands in.
        if (_started && shown < _lastState)
        {
            var state = WallStates[shown];
            DamageImpulseSource?.GenerateImpulse();
            state.ParticleEffect?.Play();
            BattleSound.PlayOneShot(state.Clip);
        }

        _lastState = shown;
    }

    private void SetBar(string property, int value)
    {
        if (HpBarView is IIntegerPropertySink sink)
            sink.SetInteger(property, value);
    }

    /// <summary>One look of the wall, with the effect and sound of reaching it.</summary>
    public sealed class WallState
    {
        public Sprite? Sprite;
        public ParticleSystem? ParticleEffect;
        public AudioClip? Clip;
    }

    /// <summary>The names of the health bar's values.</summary>
    public static class Properties
    {
        public const string Health = "health";
        public const string MaxHealth = "max-health";
    }
}
