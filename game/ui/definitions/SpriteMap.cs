using Tessaron.Engine;
using Tessaron.Game;

namespace Reactive.Definitions;

/// <summary>Sprites by name, without a fallback.</summary>
public sealed class SpriteMap : DictionaryAssetBuilder<string, Sprite?>.Asset<SpriteMap.Entry>
{
    /// <summary>A name and its sprite; an entry written without a name is the empty name's.</summary>
    public sealed class Entry : DictionaryAssetBuilder<string, Sprite?>.DefaultEntry
    {
        public override string Key => key ?? "";
    }
}
