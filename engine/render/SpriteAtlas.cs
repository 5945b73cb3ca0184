/*
 * Maps sprite names to regions on atlas pages and keeps the page file names beside them. Load
 * builds the atlas from a JSON index in one pass, and lookups are then served from the dictionary,
 * matching names by exact case. Add is also open to callers, and replaces a sprite of the same
 * name.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessaron.Engine;

/// <summary>The baked atlas: every sprite by name, and the page files the platform turns into textures.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public List<string> Pages { get; } = [];

    /// <summary>The folder that holds the page files.</summary>
    public string Folder { get; private set; } = "";

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => sprites.ContainsKey(name);

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>Reads the atlas index written by the bake step; a missing file gives an empty atlas.</summary>
    public static SpriteAtlas Load(string indexFile)
    {
        var atlas = new SpriteAtlas { Folder = Path.GetDirectoryName(indexFile) ?? "" };
        if (!File.Exists(indexFile))
            return atlas;
        using var doc = JsonDocument.Parse(File.ReadAllText(indexFile));
        // A null entry becomes an empty string instead of being skipped, so later pages keep their
        // positions.
        foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
            atlas.Pages.Add(page.GetString() ?? "");
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var border = Vector4.Zero;
            if (s.TryGetProperty("slice", out var slice) && slice.ValueKind == JsonValueKind.Array)
            {
                var v = new float[4];
                var i = 0;
                foreach (var e in slice.EnumerateArray())
                {
                    // Values past the fourth are ignored and missing ones stay zero: [8, 6] gives
                    // left 8, top 6, right 0, bottom 0.
                    if (i < 4)
                        v[i++] = e.GetSingle();
                }

                border = new Vector4(v[0], v[1], v[2], v[3]);
            }

            var pivotY = s.TryGetProperty("pivotY", out var py) ? py.GetSingle() : 0.5f;
            // Name, page and rectangle are required, and a missing one throws; pivot defaults to
            // the centre and scale to 1. With w 200 and scale 2 the authored width is 100, or 1
            // world unit.
            atlas.Add(new Sprite(
                s.GetProperty("name").GetString()!,
                s.GetProperty("page").GetInt32(),
                new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()),
                new Vector2(s.TryGetProperty("pivotX", out var px) ? px.GetSingle() : 0.5f, pivotY),
                border,
                s.TryGetProperty("scale", out var sc) ? sc.GetSingle() : 1f));
        }

        return atlas;
    }
}
