using System.Numerics;

namespace Tessaron.Engine;

/// <summary>What a draw command paints.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured quad: an atlas region into a destination rectangle.</summary>
    Quad,

    /// <summary>A solid rectangle.</summary>
    Fill,

    /// <summary>A run of text in one style.</summary>
    Text,

    /// <summary>Restricts the following commands to <see cref="DrawCommand.Clip"/> until the matching pop.</summary>
    PushClip,

    PopClip,
}

/// <summary>How a command's colour combines with what is under it.</summary>
public enum BlendMode : byte
{
    Alpha,
    Additive,
}

/// <summary>
/// One step of a frame's picture, in screen pixels. Quads are placed by their destination rectangle and rotated
/// about <see cref="Origin"/> (pixels from the rectangle's top-left corner).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public int Texture;
    public Rect Source;
    public Rect Destination;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public string? Text;
    public float FontSize;
    public int Font;
    public float Outline;
    public Color OutlineColor;
    public Rect Clip;
}

/// <summary>The ordered commands of one frame; reused from frame to frame so steady frames allocate nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref commands[index];

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        return ref c;
    }

    public void AddFill(Rect destination, Color color)
    {
        ref var c = ref Add(DrawKind.Fill);
        c.Destination = destination;
        c.Color = color;
    }

    public void PushClip(Rect clip)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Clip = clip;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
