using System.Numerics;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A textured quad with every field written once, in place of clearing the slot and then filling it: the same
    /// command as <see cref="Add"/> and its fields would make.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddQuad(int texture, Rect source, Rect destination, Vector2 origin, float rotation, Color color, BlendMode blend)
    {
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c.Kind = DrawKind.Quad;
        c.Blend = blend;
        c.Texture = texture;
        c.Source = source;
        c.Destination = destination;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Color = color;
        c.Text = null;
        c.FontSize = 0;
        c.Font = 0;
        c.Outline = 0;
        c.OutlineColor = default;
        c.Clip = default;
    }

    /// <summary>Drops the commands from <paramref name="count"/> on, to draw them again differently.</summary>
    internal void Truncate(int count) => Count = count;

    /// <summary>Adds copies of commands made before.</summary>
    internal void Append(ReadOnlySpan<DrawCommand> made)
    {
        while (Count + made.Length > commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        made.CopyTo(commands.AsSpan(Count));
        Count += made.Length;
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
