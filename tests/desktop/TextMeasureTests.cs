using Raylib_cs;
using Tessaron.Game;

namespace Tessaron.Desktop.Tests;

public sealed class TextMeasureTests
{
    // Labels are laid out by the engine's measure and drawn by the window's rasteriser: where the two disagree,
    // centred text drifts off its middle and wraps with room to spare. The rasteriser needs no window for this.
    [Theory]
    [InlineData("Roboto-Bold.ttf", 24, "Tessaron keeps a record of how the game is played")]
    [InlineData("Roboto-Bold.ttf", 44, "Missile: Each hit knocks the mob 0.4 back up the field.")]
    [InlineData("Roboto-Black.ttf", 110, "Choose a card")]
    public unsafe void The_engine_measures_a_text_as_wide_as_the_window_draws_it(string file, int size, string text)
    {
        var path = Path.Combine(GameBoot.FindContentRoot(), "baked", "fonts", file);
        var font = Engine.Font.Load(file, path);
        Assert.Equal(path, font.File);
        var data = File.ReadAllBytes(path);
        var codepoints = text.Distinct().Select(static c => (int)c).ToArray();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "the rasteriser read no glyphs");
            try
            {
                var advances = new Dictionary<int, int>();
                for (var i = 0; i < codepoints.Length; i++)
                    advances[glyphs[i].Value] = glyphs[i].AdvanceX;
                var drawn = text.Sum(c => advances[c]);
                // The rasteriser cuts each advance to whole pixels: the measure may exceed it by under a pixel a letter.
                Assert.InRange(font.Measure(text, size) - drawn, -0.01f, text.Length);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
