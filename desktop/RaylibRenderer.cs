/*
 * Replays a frame's draw list in order, moving view coordinates by the letterbox corner and
 * clipping to the view. Draw tracks the blend mode and a stack of clips as it walks the commands,
 * and ends both modes before it returns. Fonts are loaded on first use and cached by style and
 * raster size. Construction uploads a texture and Dispose frees textures, so both need the Raylib
 * window to be open.
 */
using System.Numerics;
using Raylib_cs;
using Tessaron.Engine;
using BlendMode = Tessaron.Engine.BlendMode;
using Color = Tessaron.Engine.Color;
using Font = Raylib_cs.Font;
using Rect = Tessaron.Engine.Rect;

namespace Tessaron.Desktop;

/// <summary>Turns the engine's draw list into Raylib calls: atlas quads, fills, text and clips.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    // Text is rasterised at the smallest of these at or above the drawn size, so it stays crisp.
    private static readonly int[] FontSizes = [16, 24, 32, 44, 60, 80, 110, 150, 200];

    private readonly AtlasTextures pages;
    private readonly Dictionary<(int Font, int Size), Font> fonts = [];
    private readonly string[] fontFiles;
    /// <summary>
    /// Holds only pushed clips, in view coordinates; an empty stack stands for the whole view.
    /// </summary>
    private readonly Stack<Rect> clips = new();
    private Texture2D white;

    public RaylibRenderer(SpriteAtlas atlas, string[] fontFiles)
    {
        this.fontFiles = fontFiles;
        pages = new AtlasTextures(atlas);

        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        // The upload copies the pixels to the graphics card, so the image in memory can be freed
        // straight after.
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(DrawList list, Letterbox box)
    {
        var commands = list.Commands;
        pages.Prepare(commands);
        var offset = box.View.Min;
        // Nothing is drawn outside the view: the world reaches past its sides wherever the field is wider.
        var view = new Rect(0, 0, box.View.Width, box.View.Height);
        // Starts every frame from an empty stack, so a push without its pop cannot clip the next
        // frame.
        clips.Clear();
        Scissor(view, offset);
        var blend = BlendMode.Alpha;
        foreach (ref readonly var c in commands)
        {
            // The mode is switched only when it changes, as each switch flushes Raylib's batch.
            // Alpha is Raylib's default, so going back to it means ending the current mode.
            if (c.Blend != blend)
            {
                blend = c.Blend;
                if (blend == BlendMode.Additive)
                    Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                else
                    Raylib.EndBlendMode();
            }

            switch (c.Kind)
            {
                case DrawKind.Quad:
                    Quad(c, offset);
                    break;
                case DrawKind.Fill:
                    Raylib.DrawRectangleRec(ToRect(c.Destination, offset), ToColor(c.Color));
                    break;
                case DrawKind.Text:
                    Text(list.TextOf(c), c, offset);
                    break;
                case DrawKind.PushClip:
                    // Cutting the clip to the view keeps a large one from letting drawing spill
                    // onto the bars.
                    clips.Push(c.Destination.Intersect(view));
                    Scissor(clips.Peek(), offset);
                    break;
                case DrawKind.PopClip:
                    // Raylib keeps a single scissor rectangle, not a stack, so the one below has
                    // to be set again. A pop with nothing pushed falls back to the view.
                    if (clips.Count > 0)
                        clips.Pop();
                    Scissor(clips.Count > 0 ? clips.Peek() : view, offset);
                    break;
            }
        }

        if (blend != BlendMode.Alpha)
            Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        pages.Dispose();
        foreach (var f in fonts.Values)
            Raylib.UnloadFont(f);
        Raylib.UnloadTexture(white);
    }

    private void Quad(in DrawCommand c, Vector2 offset)
    {
        // A texture index outside the atlas pages draws the white texture instead, which gives a
        // plain rectangle in the command's colour that can still be rotated.
        var page = c.Texture >= 0 && c.Texture < pages.Count;
        var texture = page ? pages[c.Texture] : white;
        var src = page ? new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height) : new Rectangle(0, 0, 4, 4);
        // Raylib places the origin point at the destination's corner and turns the quad around it,
        // in degrees. With a zero origin the corner is the quad's top left.
        Raylib.DrawTexturePro(texture, src, ToRect(c.Destination, offset), c.Origin, c.Rotation, ToColor(c.Color));
    }

    private void Text(in TextRun text, in DrawCommand c, Vector2 offset)
    {
        if (string.IsNullOrEmpty(text.Value) || text.FontSize < 1)
            return;
        var font = FontFor(text.Font, text.FontSize);
        var pos = c.Destination.Min + offset;
        if (text.Outline > 0.3f)
        {
            var o = text.Outline;
            var outline = ToColor(text.OutlineColor);
            // The outline is eight copies of the text, 45 degrees apart at the outline's distance,
            // drawn first so the real text covers their middle. For i = 2 the angle is a quarter
            // turn and the copy sits straight below.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                Raylib.DrawTextEx(font, text.Value, pos + new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), text.FontSize, 0, outline);
            }
        }

        Raylib.DrawTextEx(font, text.Value, pos, text.FontSize, 0, ToColor(c.Color));
    }

    private Font FontFor(int style, float size)
    {
        // Starts at the largest size, so text above 200 uses the 200 raster scaled up. A size of
        // 50 passes over 16 to 44 and stops at 60.
        var bucket = FontSizes[^1];
        foreach (var s in FontSizes)
        {
            if (s >= size)
            {
                bucket = s;
                break;
            }
        }

        // Keyed by raster size rather than drawn size: 45 and 60 share one font.
        if (fonts.TryGetValue((style, bucket), out var font))
            return font;
        var file = style >= 0 && style < fontFiles.Length ? fontFiles[style] : "";
        if (File.Exists(file))
        {
            // A null list with a count of 0 asks Raylib for its default character set.
            font = Raylib.LoadFontEx(file, bucket, null!, 0);
            DropGlyphImages(font);
        }
        else
        {
            font = Raylib.GetFontDefault();
        }

        // Text is usually drawn below its raster size, so smaller levels are needed to shrink it
        // smoothly. They are made before the filter is set, because Raylib applies trilinear
        // filtering only to a texture that has them, and before caching, so the stored copy knows
        // its level count.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        fonts[(style, bucket)] = font;
        return font;
    }

    // Text is drawn from the font's texture; the loader also keeps every glyph's own picture, which nothing reads.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            // Glyphs is a pointer, so this changes the caller's font too. Clearing the entry keeps
            // UnloadFont from freeing the same picture again.
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// The corner loses its fraction and the size is rounded up: a width of 100.2 becomes 101.
    /// </summary>
    private static void Scissor(Rect clip, Vector2 offset) =>
        Raylib.BeginScissorMode((int)(clip.X + offset.X), (int)(clip.Y + offset.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private static Rectangle ToRect(Rect r, Vector2 offset) => new(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);

    /// <summary>
    /// Clamping comes first because a channel above 1 would not fit in a byte: 1.2 would give 306.
    /// Fractions are cut, so 0.5 becomes 127.
    /// </summary>
    private static Raylib_cs.Color ToColor(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255),
        (byte)(Math.Clamp(c.G, 0, 1) * 255),
        (byte)(Math.Clamp(c.B, 0, 1) * 255),
        (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
