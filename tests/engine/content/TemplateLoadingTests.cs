/*
 * Checks how template and scene files become object trees: merging through extends and nesting,
 * copying by Instantiate, and loading a scene through a running host. All three tests use the
 * files from Buttons, where PlayButton extends Button and nests Label. Expected values depend on
 * which of these files sets a field, so a change to one text can affect several tests.
 */
namespace Tessaron.Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because a test below
/// calls the static Assets.Load while its own host is alive.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TemplateLoadingTests
{
    /// <summary>
    /// Button and PlayButton both describe a SpriteRenderer, a Mob and a Body child; these overlaps
    /// are what the merge has to combine.
    /// </summary>
    private static ContentFolder Buttons() => new(
        ("Templates/Fx/Puff", """
            kind: template
            root: { name: Puff }
            """),
        ("Templates/UI/Label", """
            kind: template
            root:
              name: Label
              components:
                - type: SpriteRenderer
                  Sprite: ui/label
              children:
                - name: Text
            """),
        ("Templates/UI/Button", """
            kind: template
            root:
              name: Button
              layer: UI
              components:
                - type: SpriteRenderer
                  Sprite: ui/button
                - type: Mob
                  Renderer: { ref: "" }
                  Health: 3
              children:
                - name: Body
                - name: Shadow
                  position: [0, -0.1]
            """),
        ("Templates/UI/PlayButton", """
            kind: template
            extends: Templates/UI/Button
            root:
              name: PlayButton
              scale: 2
              rotation: 90
              components:
                - type: SpriteRenderer
                  Color: "#ffcc33"
                - type: Mob
                  Renderer: { ref: "Body" }
                  DeathFx: Templates/Fx/Puff
              children:
                - name: Body
                  components:
                    - type: SpriteRenderer
                      Sprite: ui/body
                - template: Templates/UI/Label
                  name: Caption
                  position: [0, 1.5, 2]
                  children:
                    - name: Text
                      active: false
            """));

    [Fact]
    public void Extends_and_nested_templates_merge_by_type_and_name()
    {
        using var folder = Buttons();
        var loader = folder.Loader(ContentFolder.Atlas("ui/button", "ui/body", "ui/label"));
        var play = loader.Store.Load<Template>("Templates/UI/PlayButton")!;
        var root = play.Root;

        Assert.Equal("PlayButton", root.Name);
        // The layer comes from Button, as PlayButton sets none; the name UI stands for layer 5.
        Assert.Equal(5, root.Layer);
        // A single number for scale sets X and Y and leaves Z at 1.
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), root.Transform.LocalScale);
        Assert.Equal(90, root.Transform.LocalAngle, 3);
        // Components merge by type, so two in each file make two and not four. The renderer keeps
        // Button's sprite and gains PlayButton's color, and the Mob keeps Health 3.
        Assert.Equal(2, root.Components.Count);
        var renderer = root.GetComponent<SpriteRenderer>()!;
        Assert.Equal("ui/button", renderer.Sprite!.Name);
        Assert.Equal(Color.Hex("#ffcc33"), renderer.Color);
        var mob = root.GetComponent<Mob>()!;
        Assert.Equal(3, mob.Health);
        // The reference "Body" replaces the inherited "", which meant the root itself. It can
        // resolve only after the merge, because Body gets its SpriteRenderer from PlayButton.
        Assert.Same(root.Find("Body")!.GetComponent<SpriteRenderer>(), mob.Renderer);
        Assert.Same(loader.Store.Load<Template>("Templates/Fx/Puff"), mob.DeathFx);

        string[] children = ["Body", "Shadow", "Caption"];
        // Inherited children keep their order and merge by name, so Body appears once; the nested
        // Caption follows them.
        Assert.Equal(children, root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(-0.1f, root.Find("Shadow")!.Transform.LocalPosition.Y, 5);
        var caption = root.Find("Caption")!;
        // Caption is Label's root under a new name, with Label's sprite. Its Text entry changes
        // the existing child, which is why there is still a single one.
        Assert.Equal("ui/label", caption.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(2, caption.Transform.LocalPosition.Z);
        Assert.Single(caption.Transform.Children);
        Assert.False(caption.Find("Text")!.ActiveSelf);

        // The bases are copied, never changed by what extends or nests them.
        var button = loader.Store.Load<Template>("Templates/UI/Button")!.Root;
        Assert.Equal(Color.White, button.GetComponent<SpriteRenderer>()!.Color);
        // Button's own reference still points to its own root, although PlayButton redirected the
        // one it inherited.
        Assert.Same(button, button.GetComponent<Mob>()!.Renderer!.SceneObject);
        Assert.Empty(button.Find("Body")!.Components);
        Assert.True(loader.Store.Load<Template>("Templates/UI/Label")!.Root.Find("Text")!.ActiveSelf);
    }

    [Fact]
    public void Instantiated_copies_point_inside_the_copy_and_share_assets()
    {
        using var folder = Buttons();
        // No atlas is given, and the sprite names in the files then cause no error.
        var loader = folder.Loader();
        // Must come before the static Assets.Load below, which is given no loader and reads from
        // this host's content.
        using var host = new EngineHost(new EngineOptions { Content = loader });
        host.Scenes.CreateEmpty("Test");
        var template = Assets.Load<Template>("Templates/UI/PlayButton")!;

        var a = template.Instantiate();
        var b = template.Instantiate();
        var mobA = a.GetComponent<Mob>()!;
        // References inside the tree are redirected to the copy, while assets such as DeathFx stay
        // shared between copies and template.
        Assert.Same(a.Find("Body")!.GetComponent<SpriteRenderer>(), mobA.Renderer);
        Assert.NotSame(mobA.Renderer, b.GetComponent<Mob>()!.Renderer);
        Assert.NotSame(template.Root.GetComponent<Mob>()!.Renderer, mobA.Renderer);
        Assert.Same(host.Assets.Load<Template>("Templates/Fx/Puff"), mobA.DeathFx);
        Assert.Same(mobA.DeathFx, b.GetComponent<Mob>()!.DeathFx);
        Assert.True(mobA.IsActiveAndEnabled);
        // The template's own tree is not part of a scene, so its components are never active.
        Assert.False(template.Root.GetComponent<Mob>()!.IsActiveAndEnabled);

        // Numbers, structs and the base class's private switch are copied field by field.
        Assert.Equal(3, mobA.Health);
        Assert.Equal(template.Root.GetComponent<SpriteRenderer>()!.Color, a.GetComponent<SpriteRenderer>()!.Color);
        // Changes the template after a was made: a new copy picks up the switch, and a keeps its
        // own value.
        template.Root.GetComponent<SpriteRenderer>()!.Enabled = false;
        Assert.False(template.Instantiate().GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(a.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_scene_file_loads_through_the_scene_manager()
    {
        using var folder = Buttons();
        folder.Write("Scenes/Menu", """
            kind: scene
            roots:
              - name: Camera
                position: [0, 0, -10]
                layer: Sky
              - template: Templates/UI/PlayButton
                children:
                  - name: Extra
                    components: [ { type: Mob, Renderer: { ref: "Body" }, enabled: false, speed: 4 } ]
            """);
        using var host = new EngineHost(new EngineOptions { Content = folder.Loader() });
        // The layer must exist before the scene loads, since an unknown layer name is a content
        // error.
        host.Layers.Define(12, "Sky");

        // The scene manager finds "Menu" under Scenes/.
        var scene = host.Scenes.LoadNow("Menu");

        Assert.Equal(["Camera", "PlayButton"], scene.Roots.Select(r => r.Name));
        Assert.Equal(12, scene.Roots[0].Layer);
        var extra = scene.FindObject("PlayButton/Extra")!;
        Assert.True(extra.IsLive);
        Assert.False(extra.GetComponent<Mob>()!.Enabled);
        // Body is a sibling of Extra, not its child, so reference paths count from the root of the
        // tree and not from the object that holds the component.
        Assert.Same(scene.FindObject("PlayButton/Body")!.GetComponent<SpriteRenderer>(), extra.GetComponent<Mob>()!.Renderer);
        // The file sets the private field speed, which is open to content through its Stored
        // attribute.
        Assert.Equal(4, extra.GetComponent<Mob>()!.Speed);
        Assert.True(scene.Roots[1].GetComponent<Mob>()!.IsActiveAndEnabled);
    }
}
