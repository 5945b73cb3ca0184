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

    /// <summary>Restricts the following commands to its <see cref="DrawCommand.Destination"/> until the matching pop.</summary>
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
/// about <see cref="Origin"/> (pixels from the rectangle's top-left corner). A text's words and style lie beside
/// the commands, in the list (<see cref="DrawList.TextOf"/>): a frame writes thousands of quads, and a command that
/// carried a text's fields too would be nearly twice the size.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public int Texture;

    /// <summary>A text's place among the list's texts (<see cref="DrawList.TextOf"/>).</summary>
    public int Text;

    public Rect Source;

    /// <summary>Where a quad, fill or text goes; the clip rectangle of a <see cref="DrawKind.PushClip"/>.</summary>
    public Rect Destination;

    public Vector2 Origin;
    public float Rotation;
    public Color Color;
}

/// <summary>What a text command writes, and in which style: its font face, size in pixels and outline.</summary>
public struct TextRun
{
    public string Value;
    public int Font;
    public float FontSize;
    public float Outline;
    public Color OutlineColor;
}

/// <summary>The ordered commands of one frame; reused from frame to frame so steady frames allocate nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    private TextRun[] texts = new TextRun[64];
    private int textCount;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        // The words are let go with the frame, so no text outlives the label that showed it.
        Array.Clear(texts, 0, textCount);
        textCount = 0;
    }

    /// <summary>The text of a text command.</summary>
    public ref readonly TextRun TextOf(in DrawCommand c) => ref texts[c.Text];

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
        c.Text = 0;
    }

    /// <summary>A run of text with its top-left corner and line box at <paramref name="destination"/>.</summary>
    public void AddText(in TextRun text, Rect destination, Color color)
    {
        if (textCount == texts.Length)
            Array.Resize(ref texts, textCount * 2);
        texts[textCount] = text;
        ref var c = ref Add(DrawKind.Text);
        c.Text = textCount++;
        c.Destination = destination;
        c.Color = color;
    }

    /// <summary>Drops the commands from <paramref name="count"/> on, to draw them again differently; their texts stay until the frame is cleared.</summary>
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
        c.Destination = clip;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
