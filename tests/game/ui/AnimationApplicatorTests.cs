/*
 * Checks the applicators that drive animation from a view model: AnimatorApplicator copies
 * properties into animator parameters, and AnimationPlayApplicator starts a clip when an event is
 * sent. The first two tests wire the components in code through UiHost and look at the animator or
 * players directly after each change. The last one writes a scene and a clip as YAML into a
 * TempFolder, loads them through the content loader and checks that the references between objects
 * resolve and the bindings work.
 */
using ReactiveBindings;
using ReactiveBindings.Applicators;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.UI;

[Collection("Engine host")]
public sealed class AnimationApplicatorTests
{
    [Fact]
    public void Animator_parameters_follow_their_properties_and_triggers_fire_on_every_notification()
    {
        using var ui = new UiHost();
        // wrong-kind is a Float that gets bound to the Int parameter Mood below, to show that a
        // mismatch leaves the parameter's default of 7 alone.
        var model = ui.Model(b => b.Root.Boolean("open", true).Integer("level", 3).Float("speed", 0.5f).Event("on-hit").Float("wrong-kind"));
        var animator = new Animator
        {
            Controller = new AnimatorController
            {
                Parameters =
                [
                    new AnimatorParameter { Name = "Open", Type = AnimatorParameterType.Bool },
                    new AnimatorParameter { Name = "Level", Type = AnimatorParameterType.Int },
                    new AnimatorParameter { Name = "Speed", Type = AnimatorParameterType.Float },
                    new AnimatorParameter { Name = "Hit", Type = AnimatorParameterType.Trigger },
                    new AnimatorParameter { Name = "Mood", Type = AnimatorParameterType.Int, Default = 7 },
                ],
            },
        };
        // The last entry names a parameter the controller lacks; attaching the applicator must
        // pass over it and still apply the others.
        var applicator = new AnimatorApplicator
        {
            Parameters =
            [
                Parameter("Open", model, "open", PropertyType.Boolean),
                Parameter("Level", model, "level", PropertyType.Integer),
                Parameter("Speed", model, "speed", PropertyType.Float),
                Parameter("Hit", model, "on-hit", PropertyType.Event),
                Parameter("Mood", model, "wrong-kind", PropertyType.Float),
                Parameter("Missing", model, "level", PropertyType.Integer),
            ],
        };
        // Attaching already copies the current values, but Hit stays false because an event has no
        // value to copy and nothing has been dispatched yet.
        ui.Object("Chest", animator, applicator);
        Assert.Equal((true, 3, 0.5f, false, 7), (animator.GetBool("Open"), animator.GetInteger("Level"), animator.GetFloat("Speed"), animator.GetBool("Hit"), animator.GetInteger("Mood")));

        model.GetBoolean("open")!.Value = false;
        model.GetInteger("level")!.Value = 4;
        model.GetFloat("wrong-kind")!.Value = 1;
        // No frame runs between the dispatch and the check, so the trigger is read while it is
        // still set.
        model.GetEvent("on-hit")!.Dispatch();
        Assert.Equal((false, 4, true, 7), (animator.GetBool("Open"), animator.GetInteger("Level"), animator.GetBool("Hit"), animator.GetInteger("Mood")));

        // A disabled applicator stops following: level goes to 5 while the animator keeps 4.
        applicator.Enabled = false;
        model.GetInteger("level")!.Value = 5;
        Assert.Equal(4, animator.GetInteger("Level"));
    }

    [Fact]
    public void A_clip_restarts_at_every_notification_and_on_bound_only_when_asked()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Event("on-reward"));
        var clip = new AnimationClip { Length = 1, Curves = [new ClipCurve { Property = AnimatedProperty.Angle, Keys = [new(0, 0), new(1, 60)] }] };
        // Both players have PlayOnEnable off, so only their applicators can start them.
        var quiet = new ClipPlayer { Clip = clip, PlayOnEnable = false };
        var eager = new ClipPlayer { Clip = clip, PlayOnEnable = false };
        ui.Object("Quiet", quiet, new AnimationPlayApplicator { TargetAnimation = quiet, SourceEvent = new Binding(model, "on-reward", PropertyType.Event) });
        ui.Object("Eager", eager, new AnimationPlayApplicator { TargetAnimation = eager, SourceEvent = new Binding(model, "on-reward", PropertyType.Event), PlayOnBound = true });
        Assert.Equal((false, true), (quiet.IsPlaying, eager.IsPlaying));

        // These frames carry the eager player forward while the quiet one stays idle. The dispatch
        // must then restart the first and start the second, so both stand at 0 and are playing.
        ui.Host.RunFrames(30);
        model.GetEvent("on-reward")!.Dispatch();
        Assert.Equal((0f, 0f), (quiet.Position, eager.Position));
        Assert.Equal((true, true), (quiet.IsPlaying, eager.IsPlaying));
    }

    [Fact]
    public void The_components_are_written_in_a_content_scene()
    {
        using var folder = new TempFolder();
        // An empty ref in the children reaches the ViewModel on Shop, while the caption's ref
        // names Timer and reads the formatter's Result. The text thus passes through two bindings:
        // 3725 seconds becomes 01:02:05 in the adapter, then goes to the label.
        folder.Write("Scenes/Shop", """
            kind: scene
            roots:
              - name: Shop
                components:
                  - type: ViewModel
                    table:
                      - { name: time-left, type: Float, value: 3725 }
                      - { name: progress, type: Float, value: 0.5 }
                      - { name: on-buy, type: Event }
                children:
                  - name: Timer
                    components:
                      - { type: TimeFormatAdapter, Source: { viewModel: { ref: "" }, propertyName: time-left }, Format: 'hh\:mm\:ss' }
                  - name: Caption
                    components:
                      - { type: Label }
                      - { type: RichTextApplicator, source: { viewModel: { ref: Timer }, propertyName: Result, propertyType: String } }
                  - name: Bar
                    components:
                      - { type: Image }
                      - { type: ColorLerpApplicator, StartColor: "#000000", EndColor: "#ffffff", source: { viewModel: { ref: "" }, propertyName: progress } }
                      - { type: ClipPlayer, Clip: Animations/Pulse, PlayOnEnable: false }
                      - { type: AnimationPlayApplicator, targetAnimation: { ref: Bar }, sourceEvent: { viewModel: { ref: "" }, propertyName: on-buy, propertyType: Event } }
            """);
        // The clip has to be in place before the load, since Bar refers to it by the path
        // Animations/Pulse.
        folder.Write("Animations/Pulse", """
            kind: asset
            type: AnimationClip
            fields: { Length: 1, Loop: true, Curves: [{ Property: Scale, Keys: [[0, 1], [0.5, 1.1], [1, 1]] }] }
            """);
        var registry = GameBoot.CreateRegistry([]);
        // Declared after the folder, so it is disposed first and the host is gone before its
        // content is deleted.
        using var ui = new UiHost(new ContentLoader(registry, folder.Root));
        // The checks follow without a frame being run, so the bindings must have applied their
        // values by the time LoadNow returns.
        var scene = ui.Host.Scenes.LoadNow("Shop");

        Assert.Equal("01:02:05", scene.FindObject("Shop/Caption")!.GetComponent<Label>()!.Text);
        var bar = scene.FindObject("Shop/Bar")!;
        // A progress of 0.5 between black and white gives 0.5 in each colour channel.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), bar.GetComponent<Image>()!.Color);
        var player = bar.GetComponent<ClipPlayer>()!;
        // Idle here shows that neither loading nor binding starts the clip, so the dispatch that
        // follows is what sets it playing.
        Assert.False(player.IsPlaying);
        ((IViewModel)scene.FindObject("Shop")!.GetComponent<ViewModel>()!).GetEvent("on-buy")!.Dispatch();
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Takes the property type as given and compares it with neither model nor animator, which lets
    /// the test build the mismatched Mood and the unknown Missing entries.
    /// </summary>
    private static AnimatorApplicator.Parameter Parameter(string name, ViewModelBase model, string property, PropertyType type) =>
        new() { Name = name, Source = new Binding(model, property, type) };

    /// <summary>A throw-away content root.</summary>
    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The folder is created when the object is constructed, under a unique name, so tests
        /// running side by side do not share content.
        /// </summary>
        public string Root { get; } = Directory.CreateTempSubdirectory("tessaron-ui-content-").FullName;

        public void Write(string path, string text)
        {
            // Callers pass a content path without its extension: Scenes/Shop becomes
            // Scenes/Shop.yaml under Root. The parent folder is created first because WriteAllText
            // does not create it.
            var file = Path.Combine(Root, path + ".yaml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        public void Dispose() => Directory.Delete(Root, true);
    }
}
