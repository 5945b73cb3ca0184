using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// An emitter of short-lived sprite particles: bursts and a steady rate, speed and spread, gravity, size and
/// colour over life, drawn in the world (additive for glows). Particles live in a fixed buffer, so a playing
/// system allocates nothing, and draw from the effects random source, so they never change the game's draws.
/// Play and Stop also reach child systems; after Stop, live particles finish.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable, IReusable
{
    /// <summary>Seconds one emission lasts; a looping system emits until stopped.</summary>
    public float Duration = 1;

    public bool Loop;

    /// <summary>Seconds a particle lives after it was emitted.</summary>
    public float ParticleLifetime = 0.5f;

    public bool PlayOnEnable;

    public Sprite? Sprite;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int Burst = 12;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate;

    public float SpeedMin = 1;
    public float SpeedMax = 3;

    /// <summary>Directions spread around the object's up axis, in degrees either side (180 is all round).</summary>
    public float Spread = 180;

    /// <summary>World units per second squared, downwards when positive.</summary>
    public float Gravity;

    /// <summary>Start size in world units.</summary>
    public float SizeMin = 0.15f;
    public float SizeMax = 0.3f;

    /// <summary>Size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSize = 0.4f;

    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);

    /// <summary>Degrees per second each particle turns, at most.</summary>
    public float Spin;

    public bool Additive;

    public int SortingLayer = 5;

    public int MaxParticles = 64;

    // Reused by Play and Stop, so a hit that plays an effect makes no list.
    private readonly List<ParticleSystem> family = [];
    private Particle[] particles = [];
    private int live;
    private float stoppedAt;
    private float emitDebt;

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Age { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many times it was started.</summary>
    public int PlayCount { get; private set; }

    public int LiveParticles => live;

    int IWorldDrawable.SortingLayer => SortingLayer;

    /// <summary>Starts emitting, with every child system.</summary>
    public void Play()
    {
        family.Clear();
        SceneObject.GetComponentsInChildren(family, includeInactive: true);
        foreach (var p in family)
            p.PlayOwn();
        family.Clear();
    }

    /// <summary>Stops emitting, with every child system; live particles finish.</summary>
    public void Stop()
    {
        family.Clear();
        SceneObject.GetComponentsInChildren(family, includeInactive: true);
        foreach (var p in family)
            p.StopOwn();
        family.Clear();
    }

    void IWorldDrawable.Draw(DrawList list, Camera camera)
    {
        if (Sprite is null || live == 0)
            return;
        var ppu = camera.PixelsPerUnit;
        var aspect = Sprite.Region.Height / MathF.Max(1, Sprite.Region.Width);
        for (var i = 0; i < live; i++)
        {
            ref var p = ref particles[i];
            var t = Math.Clamp(p.Age / p.Life, 0, 1);
            var size = p.Size * (1 + ((EndSize - 1) * t)) * ppu;
            var screen = camera.WorldToScreen(p.Position);
            ref var c = ref list.Add(DrawKind.Quad);
            c.Texture = Sprite.Page;
            c.Source = Sprite.Region;
            c.Destination = new Rect(screen.X, screen.Y, size, size * aspect);
            c.Origin = new Vector2(size * 0.5f, size * aspect * 0.5f);
            c.Rotation = p.Angle;
            c.Color = Color.Lerp(StartColor, EndColor, t);
            c.Blend = Additive ? BlendMode.Additive : BlendMode.Alpha;
        }
    }

    protected internal override void OnEnable()
    {
        EngineHost.Current?.GetModule<WorldRenderer>()?.Add(this);
        if (PlayOnEnable)
            PlayOwn();
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current?.GetModule<WorldRenderer>()?.Remove(this);
        live = 0;
        IsPlaying = false;
        IsEmitting = false;
    }

    // The particle buffer is kept: playing refills it as it would a new one.
    void IReusable.OnReturn()
    {
        live = 0;
        stoppedAt = 0;
        emitDebt = 0;
        Age = 0;
        IsEmitting = false;
        IsPlaying = false;
        PlayCount = 0;
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        var dt = EngineHost.Require().Time.Delta;
        Age += dt;
        if (IsEmitting)
        {
            emitDebt += Rate * dt;
            while (emitDebt >= 1)
            {
                emitDebt -= 1;
                Emit();
            }

            if (!Loop && Age >= Duration)
                StopOwn();
        }

        for (var i = live - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--live];
                continue;
            }

            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
        }

        if (!IsEmitting && live == 0 && Age >= stoppedAt + ParticleLifetime)
            IsPlaying = false;
    }

    private void PlayOwn()
    {
        if (particles.Length != MaxParticles)
            particles = new Particle[Math.Max(1, MaxParticles)];
        Age = 0;
        emitDebt = 0;
        IsEmitting = true;
        IsPlaying = true;
        PlayCount++;
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    private void StopOwn()
    {
        if (!IsEmitting)
            return;
        IsEmitting = false;
        stoppedAt = Age;
    }

    private void Emit()
    {
        if (live >= particles.Length)
            return;
        var random = EngineHost.Current?.EffectsRandom ?? Random.Shared;
        var up = Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);
        var angle = baseAngle + ((float)((random.NextDouble() * 2) - 1) * Spread * MathF.PI / 180f);
        var speed = SpeedMin + ((float)random.NextDouble() * (SpeedMax - SpeedMin));
        var origin = Transform.Position;
        particles[live++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = ParticleLifetime * (0.75f + (0.5f * (float)random.NextDouble())),
            Size = SizeMin + ((float)random.NextDouble() * (SizeMax - SizeMin)),
            Angle = (float)random.NextDouble() * 360f,
            AngularSpeed = ((float)random.NextDouble() * 2 - 1) * Spin,
        };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float AngularSpeed;
    }
}
