/*
 * Bakes a small content folder end to end and checks the written atlas against it. One test writes
 * two SVGs and a scale table into a temporary folder, runs the baker, then reads atlas.json for
 * names, sizes, pivots and slices. The rectangles found there are then used to sample the page
 * images, so the description and the pixels have to agree with each other.
 */
using System.Text.Json;
using SkiaSharp;

namespace Tessaron.Bake.Tests;

public sealed class AtlasOutputTests
{
    [Fact]
    public void Atlas_json_gives_each_sprite_its_scaled_rectangle_pivot_and_slice_and_the_page_holds_its_pixels()
    {
        using var temp = new TempFolder();
        temp.Write("content/art/ui/button.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" data-scale="3" data-pivot="0.25 1" data-slice="4 5 6 7"><rect width="40" height="20" fill="#ff0000"/></svg>""");
        temp.Write("content/art/mobs/orc/walk_0.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 30"><rect width="10" height="30" fill="#0000ff"/></svg>""");
        // A folder's scale serves the SVGs that set none; the button's own data-scale wins over its folder's.
        temp.Write("content/art/scales.yaml", "mobs: 1.5\nui: 5\n");
        // The output sits beside the content folder, not inside it, so baked images are not read
        // back as input.
        var output = Path.Combine(temp.Root, "out");
        new Baker(new BakeOptions(Path.Combine(temp.Root, "content"), output, BakeOptions.BuiltInFontFolder())).Run();

        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "atlas.json")));
        // One page a top folder: mobs first, then ui.
        Assert.Equal(["atlas_0.png", "atlas_1.png"], json.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetString()));
        // Keying by name also checks uniqueness, since ToDictionary throws on a repeated name.
        var sprites = json.RootElement.GetProperty("sprites").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!);
        Assert.Equal(["mobs/orc/walk_0", "ui/button"], sprites.Keys.Order(StringComparer.Ordinal));

        var button = sprites["ui/button"];
        // 40x20 at the SVG's own scale of 3 gives 120x60; the folder's 5 would have given 200x100.
        Assert.Equal((120, 60, 3.0), (button.GetProperty("w").GetInt32(), button.GetProperty("h").GetInt32(), button.GetProperty("scale").GetDouble()));
        Assert.Equal((0.25, 1.0), (button.GetProperty("pivotX").GetDouble(), button.GetProperty("pivotY").GetDouble()));
        // Slice borders are stored in scaled pixels: 4, 5, 6, 7 times 3. The pivot above is a
        // fraction, so it does not scale.
        Assert.Equal([12, 15, 18, 21], button.GetProperty("slice").EnumerateArray().Select(v => v.GetInt32()));
        var orc = sprites["mobs/orc/walk_0"];
        // The size comes from the viewBox here, as the SVG has no width or height: 10x30 at the
        // folder's 1.5.
        Assert.Equal((15, 45, 1.5), (orc.GetProperty("w").GetInt32(), orc.GetProperty("h").GetInt32(), orc.GetProperty("scale").GetDouble()));
        Assert.Equal(JsonValueKind.Null, orc.GetProperty("slice").ValueKind);

        foreach (var (sprite, colour) in new[] { (button, SKColors.Red), (orc, SKColors.Blue) })
        {
            using var page = SKBitmap.Decode(Path.Combine(output, $"atlas_{sprite.GetProperty("page").GetInt32()}.png"));
            int x = sprite.GetProperty("x").GetInt32(), y = sprite.GetProperty("y").GetInt32();
            int w = sprite.GetProperty("w").GetInt32(), h = sprite.GetProperty("h").GetInt32();
            // Corners, centre, and the extruded border just outside the rectangle all carry the sprite's colour.
            foreach (var (px, py) in new[] { (x, y), (x + w - 1, y + h - 1), (x + w / 2, y + h / 2), (x - 1, y - 1), (x + w, y + h) })
                Assert.Equal(colour, page.GetPixel(px, py));
        }
    }
}
