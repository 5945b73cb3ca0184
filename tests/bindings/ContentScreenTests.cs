/*
 * Runs a whole shop screen from content text to user input, to show that bindings declared in a
 * scene file work without any code of their own. The test writes the scene to a temporary folder,
 * loads it into an engine host with the UI system, and then drives it through pointer input and
 * changes to the model. It checks a button raising an event, an inverted toggle writing back, and
 * a list growing by a row. Frames are run by hand, so input and changes are followed by RunFrame
 * before the results are read.
 */
using System.Numerics;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class ContentScreenTests
{
    /// <summary>
    /// References are paths below the root, such as List/Row. The button covers 0 to 200 across and
    /// 0 to 100 up, and the toggle covers 200 to 300 in the second direction, so the clicks in the
    /// test hit their centres; moving a rectangle means moving its click. The Row is an inactive
    /// prototype whose text binding refers to its own factory.
    /// </summary>
    private const string Screen = """
        kind: scene
        roots:
          - name: Screen
            components: [ { type: UiRect, AnchorMin: [0, 0], AnchorMax: [1, 1], Size: [0, 0] }, { type: Canvas } ]
            children:
              - name: Model
                components:
                  - type: ViewModel
                    table:
                      - { name: muted, type: Boolean, value: true }
                      - { name: on-buy, type: Event }
                      - { name: rows, type: Collection, count: 2, item: [ { name: row/title, type: String, value: Row } ] }
              - name: Buy
                components:
                  - { type: UiRect, AnchorMin: [0, 0], AnchorMax: [0, 0], Pivot: [0, 0], Size: [200, 100] }
                  - { type: Image }
                  - { type: Button }
                  - { type: ButtonCommand, target: { viewModel: { ref: Model }, propertyName: on-buy } }
              - name: Mute
                components:
                  - { type: UiRect, AnchorMin: [0, 0], AnchorMax: [0, 0], Pivot: [0, 0], Position: [0, 200], Size: [200, 100] }
                  - { type: Image }
                  - { type: Toggle }
                  - { type: ToggleBound, inverse: true, source: { viewModel: { ref: Model }, propertyName: muted } }
              - name: List
                components:
                  - { type: UiRect, AnchorMin: [0, 0], AnchorMax: [0, 0], Pivot: [0, 0], Position: [0, 400], Size: [400, 400] }
                  - { type: DefaultCollectionView, factory: { ref: List/Row }, parent: { ref: List } }
                  - { type: SimpleCollectionApplicator, view: { ref: List }, source: { viewModel: { ref: Model }, propertyName: rows } }
                children:
                  - name: Row
                    active: false
                    components:
                      - { type: UiRect, Size: [400, 50] }
                      - { type: SubViewModelFactory }
                      - { type: Label }
                      - { type: TextApplicator, source: { viewModel: { ref: List/Row }, propertyName: row/title, propertyType: String } }
        """;

    [Fact]
    public void A_content_screen_answers_clicks_toggles_and_collection_changes()
    {
        // The scene is stored as Scenes/Shop but loaded by the name Shop.
        using var folder = new TempContent(("Scenes/Shop", Screen));
        using var host = new EngineHost(new EngineOptions { Content = folder.Loader(), DataPath = folder.Base });
        host.AddModule(new UiSystem());
        var scene = host.Scenes.LoadNow("Shop");
        host.RunFrame();
        IViewModel model = scene.FindObject("Screen/Model")!.GetComponent<ViewModel>()!;
        var bought = 0;
        model.GetEvent("on-buy")!.Subscribe(() => bought++);

        Click(host, new Vector2(100, 50));
        Assert.Equal(1, bought);

        var toggle = scene.FindObject("Screen/Mute")!.GetComponent<Toggle>()!;
        // The model starts muted and the bound is inverse, so the toggle starts off; the click
        // turns it on and writes false to the model.
        Assert.False(toggle.IsOn);
        Click(host, new Vector2(100, 250));
        Assert.True(toggle.IsOn);
        Assert.False(model.GetBoolean("muted")!.Value);

        var rows = model.GetMutableCollection("rows")!;
        // The collection starts with two items, so index 2 appends. The title is set before
        // Notify, so the new row is built with its text.
        rows.Insert(2, 1);
        rows.GetItem(2)!.GetString("row/title")!.Value = "Third";
        rows.Notify();
        host.RunFrame();
        var labels = new List<string>();
        foreach (var child in scene.FindObject("Screen/List")!.Transform.Children)
        {
            // The inactive prototype is also a child of the list and has a label; without this
            // check its text would be counted as a row.
            if (child.SceneObject.ActiveSelf)
                labels.Add(child.SceneObject.GetComponent<Label>()!.Text);
        }

        Assert.Equal(["Row", "Row", "Third"], labels);
    }

    /// <summary>
    /// Feeds a click as three steps, move, press and release, with a frame after each, so that each
    /// input state is processed before the next replaces it.
    /// </summary>
    private static void Click(EngineHost host, Vector2 at)
    {
        host.Input.FeedPointer(at);
        host.RunFrame();
        host.Input.FeedButton(true);
        host.RunFrame();
        host.Input.FeedButton(false);
        host.RunFrame();
    }
}
