using System.Numerics;

namespace Tessaron.Engine.Tests;

public enum Mood
{
    Calm,
    Angry,
}

/// <summary>A settings asset for loader tests.</summary>
public sealed class Tuning : Asset
{
    public string Title = "";
    public int Level = 1;
    public List<Wave> Waves = [];
}

/// <summary>A plain nested class.</summary>
public sealed class Wave
{
    public float Cooldown = 5;
    public int Count = 1;
    public Template? Mob;
}

/// <summary>A value with a format of its own, read by a converter.</summary>
public readonly record struct Pace(float Cooldown);

/// <summary>A plain nested struct.</summary>
public struct Span
{
    public float Min;
    public float Max;
}

/// <summary>A component that refers to parts of its tree and to assets.</summary>
public sealed class Mob : Component
{
    public SpriteRenderer? Renderer;
    public Template? DeathFx;
    public int Health = 10;
    public Mood Mood;

    [Stored]
    private float speed = 1;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }
}

/// <summary>A component with a field of every built-in value kind.</summary>
public sealed class Probe : Component
{
    public int Int;
    public long Long;
    public float Float;
    public double Double;
    public bool Bool;
    public string? Text = "default";
    public Mood Mood;
    public Mood Mood2;
    public int? Maybe = 3;
    public Vector2 V2;
    public Vector3 V3;
    public Vector4 V4;
    public Color Color;
    public Rect Rect;
    public Sprite? Sprite;
    public Tuning? Tuning;
    public Template? Template;
    public AudioClip? Clip;
    public SceneObject? Object;
    public Transform? Transform2;
    public Mob? Mob;
    public Component? Any;
    public int[] Ints = [];
    public List<Vector2> Points = [];
    public Mob?[] Mobs = [];
    public Pace Pace;
    public Wave Wave = new() { Count = 7 };
    public Span Span;
}
