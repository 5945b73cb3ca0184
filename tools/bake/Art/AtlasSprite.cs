namespace Tessaron.Bake.Art;

/// <summary>One sprite's entry in atlas.json: its rectangle in pixels on a page and how to place it.</summary>
public sealed record AtlasSprite(
    string Name, int Page, int X, int Y, int W, int H, double PivotX, double PivotY, int[]? Slice, double Scale);

/// <summary>The whole atlas.json document.</summary>
public sealed record AtlasDocument(IReadOnlyList<string> Pages, IReadOnlyList<AtlasSprite> Sprites);
