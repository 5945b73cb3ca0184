/*
 * Checks the applicators that write model values into UI components: colours, active objects,
 * text, anchors, scroll position, dropdown options and sprites. Each UI test builds a model,
 * attaches a component together with its applicator through UiHost, checks the value applied on
 * attachment, and then changes the model to reach the edge cases. Sprite tests take their maps
 * from MapOf, which fills the stored entries by reflection, and tell results apart by the shared
 * sprite instances.
 */
using System.Numerics;
using Reactive.Applicators;
using Reactive.Definitions;
using ReactiveBindings;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.UI;

[Collection("Engine host")]
public sealed class ApplicatorTests
{
    /// <summary>
    /// These four are shared by the tests and compared by reference in Assert.Same, so each must
    /// stay one instance and must not be altered by a test.
    /// </summary>
    private static readonly Sprite Gold = Sprite("gold");
    private static readonly Sprite Gem = Sprite("gem");
    private static readonly Sprite Unknown = Sprite("unknown");
    private static readonly Sprite Own = Sprite("own");

    [Fact]
    public void Colours_follow_a_condition_and_a_clamped_fraction()
    {
        using var ui = new UiHost();
        // Progress starts at 1.5, beyond the end of the range, and must give exactly the end
        // colour.
        var model = ui.Model(b => b.Root.Boolean("ready", true).Float("progress", 1.5f));
        var red = Color.Hex("#ff0000");
        var condition = new ColorConditionApplicator { TrueColor = red, FalseColor = Color.Black, Source = new BooleanBinding(model, "ready") };
        var lerp = new ColorLerpApplicator { StartColor = Color.Black, EndColor = Color.White, Source = new FloatBinding(model, "progress") };
        var a = ui.Object("A", new Image(), condition).GetComponent<Image>()!;
        var b = ui.Object("B", new Label(), lerp).GetComponent<Label>()!;
        Assert.Equal((red, Color.White), (a.Color, b.Color));

        model.GetBoolean("ready")!.Value = false;
        // Below zero the fraction is held at 0, giving black; 0.25 afterwards shows that values
        // inside the range still blend.
        model.GetFloat("progress")!.Value = -0.2f;
        Assert.Equal((Color.Black, Color.Black), (a.Color, b.Color));
        model.GetFloat("progress")!.Value = 0.25f;
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), b.Color);
    }

    [Fact]
    public void Groups_and_states_switch_their_objects_and_skip_missing_ones()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Boolean("locked", true).String("chest/state", "closed"));
        var (x, y, z) = (ui.Object("X"), ui.Object("Y"), ui.Object("Z"));
        // The null in activeWhenTrue must be skipped without stopping the switch, so X still goes
        // active and Y inactive.
        ui.Object("Group", new SceneObjectGroupActiveApplicator
        {
            activeWhenTrue = [x, null],
            activeWhenFalse = [y],
            Source = new BooleanBinding(model, "locked"),
        });
        Assert.Equal((true, false), (x.ActiveSelf, y.ActiveSelf));
        model.GetBoolean("locked")!.Value = false;
        Assert.Equal((false, true), (x.ActiveSelf, y.ActiveSelf));

        // Each ObjectsActive list lines up by index with objects, so open turns X and Y off and Z
        // on.
        ui.Object("States", new StateApplicator
        {
            objects = [x, y, z],
            states =
            [
                new StateApplicator.State { Name = "closed", ObjectsActive = [true, false, false] },
                new StateApplicator.State { Name = "open", ObjectsActive = [false, false, true] },
            ],
            Source = new StringBinding(model, "chest/state"),
        });
        var state = model.GetString("chest/state")!;
        Assert.Equal((true, false, false), (x.ActiveSelf, y.ActiveSelf, z.ActiveSelf));
        state.Value = "open";
        Assert.Equal((false, false, true), (x.ActiveSelf, y.ActiveSelf, z.ActiveSelf));
        // State names are matched by case, so Open matches neither state, and an unmatched name
        // leaves the objects as the last state set them.
        state.Value = "Open";
        Assert.Equal((false, false, true), (x.ActiveSelf, y.ActiveSelf, z.ActiveSelf));
    }

    [Fact]
    public void Text_anchors_and_scroll_focus_take_their_values()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Integer("count", 42).String("name").Float("x", 0.3f).Float("y", 0.8f).Integer("page", 2));
        var label = ui.Object("Count", new Label(), new RichTextApplicator { Source = new ValueBinding(model, "count", PropertyType.Integer) }).GetComponent<Label>()!;
        // The name property has no value, and the label must then be cleared rather than keep its
        // old text.
        var empty = ui.Object("Name", new Label { Text = "old" }, new RichTextApplicator { Source = new ValueBinding(model, "name", PropertyType.String) }).GetComponent<Label>()!;
        Assert.Equal(("42", ""), (label.Text, empty.Text));

        var rect = new UiRect { AnchorMin = new Vector2(0.1f, 0.2f), AnchorMax = new Vector2(0.9f, 0.6f) };
        // With no horizontalMode set, x moves both anchors to 0.3. AnchorMode.Max confines y to
        // the upper anchor, so AnchorMin.Y stays 0.2 while AnchorMax.Y becomes 0.8.
        ui.Object("Marker", rect, new RectAnchorApplicator
        {
            horizontalSource = new FloatBinding(model, "x"),
            verticalSource = new FloatBinding(model, "y"),
            verticalMode = AnchorMode.Max,
        });
        Assert.Equal((new Vector2(0.3f, 0.2f), new Vector2(0.3f, 0.8f)), (rect.AnchorMin, rect.AnchorMax));
        model.GetFloat("x")!.Value = 0.5f;
        Assert.Equal((new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f)), (rect.AnchorMin, rect.AnchorMax));

        // The tree is put together by hand and added to the scene last, so the four items already
        // exist when page 2 is first applied.
        var content = new SceneObject("Content");
        for (var i = 0; i < 4; i++)
            new SceneObject("Item").Transform.SetParent(content.Transform);
        var snap = new ScrollSnap { Content = content.AddComponent<UiRect>() };
        var scroller = new SceneObject("Scroller");
        scroller.AddComponent(new UiRect());
        scroller.AddComponent(snap);
        content.Transform.SetParent(scroller.Transform);
        scroller.AddComponent(new ScrollSnapFocusApplicator { Source = new IntegerBinding(model, "page") });
        ui.Scene.Add(scroller);
        Assert.Equal(2, snap.Index);
        // Nine lies past the end and is held to the last of the four items, index 3.
        model.GetInteger("page")!.Value = 9;
        Assert.Equal(3, snap.Index);
    }

    [Fact]
    public void A_dropdown_lists_the_item_texts_and_selects_the_last_match_or_the_first_silently()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root
            .String("language", "de")
            .Collection("languages", b.Template().String("language/code")));
        var items = model.GetMutableCollection("languages")!;
        // Inserts three items at index 0, each made from the template; the loop then gives them
        // their codes.
        items.Insert(0, 3);
        string[] codes = ["en", "de", "de"];
        for (var i = 0; i < codes.Length; i++)
            items.GetItem(i)!.GetString("language/code")!.Value = codes[i];
        var dropdown = new Dropdown();
        var changes = 0;
        // Listening starts before the applicator is attached, so a change raised by the first fill
        // would be counted as well.
        dropdown.OnValueChanged.AddListener(_ => changes++);
        ui.Object("Language", new UiRect(), dropdown, new DropdownCollectionApplicator
        {
            Source = new CollectionBinding(model, "languages"),
            StringPropertyName = "language/code",
            SelectedValue = new StringBinding(model, "language"),
        });
        Assert.Equal(codes, dropdown.Options);
        // The code de stands at 1 and 2, and the later one wins.
        Assert.Equal(2, dropdown.Value);

        // No item has fr, so the selection falls to index 0. Notify makes the applicator go
        // through the list again, and three options, not six, show that it replaces the old ones.
        model.GetString("language")!.Value = "fr";
        items.Notify();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(3, dropdown.Options.Count);
        // Neither the first selection of 2 nor the later one of 0 may raise OnValueChanged.
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_sprite_map_falls_back_for_a_missing_name_and_an_entry_without_a_name_is_the_empty_name()
    {
        // The entry with a null key is found under the empty string.
        var map = MapOf<SpriteMapAsset>(("gold", Gold), (null, Gem));
        Assert.True(map.TryGetValue("", out var blank));
        Assert.Same(Gem, blank);
        Assert.False(map.TryGetValue("ruby", out _));
        // With a fallback set, TryGetValue succeeds for an unknown name, but ContainsKey still
        // reports only real entries. Code that needs to know whether a name exists must therefore
        // use ContainsKey.
        map.fallback = Unknown;
        Assert.True(map.TryGetValue("ruby", out var fallback));
        Assert.Same(Unknown, fallback);
        Assert.False(map.ContainsKey("ruby"));

        var plain = MapOf<SpriteMap>(("gold", Gold), (null, Gem));
        Assert.True(plain.TryGetValue("", out blank));
        Assert.Same(Gem, blank);
        Assert.False(plain.TryGetValue("ruby", out _));
    }

    [Fact]
    public void An_image_shows_the_named_sprite_then_the_fallback_then_its_own()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.String("reward/icon", "gold"));
        var icon = model.GetString("reward/icon")!;
        var map = MapOf<SpriteMapAsset>(("gold", Gold));
        // The image has a sprite before the applicator is attached, and that is the one it must
        // return to when nothing else fits.
        var image = new Image { Sprite = Own };
        ui.Object("Icon", image, new ImageSpriteNameApplicator { sprites = map, Source = new ValueBinding(model, "reward/icon", PropertyType.String) });
        Assert.Same(Gold, image.Sprite);

        // Without a fallback, ruby brings back the image's own sprite, not the previous Gold.
        icon.Value = "ruby";
        Assert.Same(Own, image.Sprite);
        map.fallback = Unknown;
        // The fallback is checked through a new missing name, because that change makes the
        // applicator look the sprite up again.
        icon.Value = "emerald";
        Assert.Same(Unknown, image.Sprite);
    }

    [Fact]
    public void Sprite_keys_set_the_image_or_a_button_state_and_an_empty_key_takes_the_default()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.String("key", "gold"));
        var key = model.GetString("key")!;
        var map = MapOf<SpriteMap>(("gold", Gold), ("gem", Gem));
        var replaced = new Image { Sprite = Own };
        var overlaid = new Image { Sprite = Own };
        var button = new Button();
        // Three ways to use one key: the first replaces the sprite and has a default, the second
        // overlays it and has none, the third sets only the button's disabled state.
        ui.Object("Plain", replaced, new SpriteKeyApplicator { Map = map, DefaultSprite = Unknown, Source = new StringBinding(model, "key") });
        ui.Object("Over", overlaid, new SpriteKeyApplicator { Map = map, UseOverrideSprite = true, Source = new StringBinding(model, "key") });
        ui.Object("Button", new Image(), button, new SpriteStateKeyApplicator { State = SpriteState.DisabledSprite, Map = map, Source = new StringBinding(model, "key") });
        Assert.Equal((Gold, Gold, Gold), (replaced.Sprite, overlaid.Sprite, button.DisabledSprite));
        Assert.Null(button.PressedSprite);

        key.Value = "ruby";
        // A key that is set but unknown does not take DefaultSprite: the replaced image is
        // emptied, while the overlaid one shows its own sprite again.
        Assert.Equal((null, Own, null), (replaced.Sprite, overlaid.Sprite, button.DisabledSprite));
        key.Value = "";
        // Only an empty key takes DefaultSprite, and only the first applicator has one.
        Assert.Equal((Unknown, Own, null), (replaced.Sprite, overlaid.Sprite, button.DisabledSprite));

        // The button swaps to its disabled sprite and back to the sprite the key chose.
        key.Value = "gem";
        button.Interactable = false;
        // The button's image was created without a sprite, so Gem can only have come from
        // DisabledSprite, and it is looked for after a frame has run.
        ui.Host.RunFrame();
        Assert.Same(Gem, button.SceneObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Builds either map type from pairs, relying on a public nested type Entry with stored fields
    /// key and value, and on a stored field entries in the map. Renaming any of these breaks the
    /// tests at run time, not at compile time.
    /// </summary>
    private static T MapOf<T>(params (string? Key, Sprite Sprite)[] entries)
        where T : Asset, new()
    {
        var map = new T();
        var entryType = typeof(T).GetNestedType("Entry")!;
        // The array is created with the exact element type, since reflection refuses to store an
        // object array in a field of another array type.
        var list = Array.CreateInstance(entryType, entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = Activator.CreateInstance(entryType)!;
            StoredFields.Find(entryType, "key")!.SetValue(entry, entries[i].Key);
            StoredFields.Find(entryType, "value")!.SetValue(entry, entries[i].Sprite);
            // The entry goes into the array only after its fields are set, an order that works
            // whether Entry is a class or a struct, which would be copied here.
            list.SetValue(entry, i);
        }

        StoredFields.Find(typeof(T), "entries")!.SetValue(map, list);
        return map;
    }

    private static Sprite Sprite(string name) => new(name, 0, new Rect(0, 0, 8, 8), new Vector2(0.5f));
}
