using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Shows on the image of its object the atlas sprite a string names ("icons/perk_burn"), with a prefix and a
/// lower-cased option for names made from enumerations ("Missile" as "icons/ability_missile").
/// </summary>
public sealed class SpriteNameApplicator : StringApplicator
{
    public string Prefix = "";
    public bool LowerCase;
    public bool SnakeCase;
    public Sprite? Fallback;

    private Image? _image;
    private string? _shown;

    protected override void OnWake() => _image = GetComponent<Image>();

    protected override void Apply(string value)
    {
        if (_image is null || value == _shown)
            return;
        _shown = value;
        var name = Prefix + (SnakeCase ? ToSnake(value) : LowerCase ? value.ToLowerInvariant() : value);
        var atlas = EngineHost.Current?.Atlas;
        _image.Sprite = atlas is not null && atlas.TryGet(name, out var sprite) ? sprite : Fallback;
    }

    /// <summary>"FireBomb" as "fire_bomb".</summary>
    public static string ToSnake(string text)
    {
        var b = new System.Text.StringBuilder(text.Length + 4);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsUpper(c) && i > 0)
                b.Append('_');
            b.Append(char.ToLowerInvariant(c));
        }

        return b.ToString();
    }
}
