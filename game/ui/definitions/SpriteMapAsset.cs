using Tessaron.Engine;
using Tessaron.Game;

namespace Reactive.Definitions;

/// <summary>Sprites by name, with a fallback sprite that stands in for every name the map lacks.</summary>
public sealed class SpriteMapAsset : MapAssetBuilder<string, Sprite?>.Asset<SpriteMapAsset.Entry>
{
    public Sprite? fallback;

    protected override bool TryGetFallbackValue(out Sprite? value)
    {
        value = fallback;
        return fallback is not null;
    }

    /// <summary>A name and its sprite; an entry written without a name is the empty name's.</summary>
    public sealed class Entry : MapAssetBuilder<string, Sprite?>.DefaultEntry
    {
        public override string Key => key ?? "";
    }
}
