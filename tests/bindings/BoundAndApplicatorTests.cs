/*
 * Checks how components tie UI controls to view model properties, in both directions: bounds that
 * let a control write back, applicators that push a value one way, and commands that write or
 * relay. The constructor builds a model with one property for each case, and a test adds a control
 * to a scene object, adds the component under test beside it with a binding by property name, then
 * changes one side and asserts the other. In these tests the control is added before the component
 * that drives it, and the first assertion usually reads the value applied on adding. Binding
 * conversions and equality are checked directly, without controls.
 */
using System.Globalization;
using System.Numerics;
using ReactiveBindings.Applicators;
using ReactiveBindings.Bindings;
using ReactiveBindings.Bounds;
using ReactiveBindings.Commands;
using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class BoundAndApplicatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fixture and the model start
    /// fresh, and a test may change values freely without affecting another.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly ViewModel model;

    /// <summary>
    /// The starting values are part of the assertions: "name" gets no value so that the unset case
    /// can be tested, "number" is text that parses as 12.5, and "items" holds three entries so that
    /// its length can be read as a number.
    /// </summary>
    public BoundAndApplicatorTests()
    {
        model = ui.ViewModel("Model", b => b.Root
            .Boolean("on", true).Float("volume", 0.25f).String("name").String("number", "12.5").Integer("score", 42).Event("clicked")
            .Collection("items", b.Template().Integer("id"), 3));
    }

    public void Dispose() => ui.Dispose();

    private SceneObject Object(string name) => ui.Scene.CreateObject(name);

    [Fact]
    public void An_inverse_toggle_shows_the_negation_and_writes_it_back()
    {
        var o = Object("Toggle");
        var toggle = o.Add(new Toggle());
        // Adding the bound applies the model at once: "on" is true, so the inverted toggle shows
        // false.
        o.Add(new ToggleBound { Inverse = true, Source = new BooleanBinding(model, "on") });
        Assert.False(toggle.IsOn);

        // The user side sets true, the bound writes the negation, false, to the model, and the
        // model's change must map back to true, leaving the toggle as the user set it.
        toggle.IsOn = true;

        Assert.False(model.GetBoolean("on")!.Value);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_read_only_slider_springs_back_and_a_disabled_one_follows_nothing()
    {
        var o = Object("Slider");
        var slider = o.Add(new Slider());
        var bound = o.Add(new SliderBound { ReadOnly = true, Source = new FloatBinding(model, "volume") });
        Assert.Equal(0.25f, slider.Value);

        // The write of 0.7 is undone on the control itself, not merely kept from the model; both
        // sides must still read 0.25.
        slider.Value = 0.7f;
        Assert.Equal(0.25f, slider.Value);
        Assert.Equal(0.25f, model.GetFloat("volume")!.Value);

        // Disabling stops the flow from model to control too: the model moves to 0.5 while the
        // slider keeps the last value applied, 0.25.
        bound.Enabled = false;
        model.GetFloat("volume")!.Value = 0.5f;
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void A_field_that_writes_at_the_end_of_editing_writes_once()
    {
        var o = Object("Field");
        var field = o.Add(new InputField());
        o.Add(new InputFieldBound { Source = new StringBinding(model, "name") });
        var name = model.GetString("name")!;
        var writes = new Probe();
        // The probe subscribes after the bound has been added, so it counts just the writes caused
        // by the editing below.
        name.Subscribe(writes);

        // Press begins the editing. The two text changes that follow stay in the field, and
        // EndEdit commits the final text "Al" as a single write.
        field.Press();
        field.Text = "A";
        field.Text = "Al";
        Assert.Equal(0, writes.Count);
        field.EndEdit();

        Assert.Equal("Al", name.Value);
        Assert.Equal(1, writes.Count);
    }

    /// <summary>
    /// Covers the conversion of each kind: text is parsed, a collection counts as its length, and
    /// true counts as 1. Where no number can be had, as with the text "abc" or an event, the
    /// caller's fallback of -1 comes back.
    /// </summary>
    [Fact]
    public void Numeric_bindings_read_every_kind_as_a_number()
    {
        Assert.Equal(12.5f, new NumericBinding(model, "number", PropertyType.String).GetValueOrDefault(-1), 3);
        model.GetString("number")!.Value = "abc";
        Assert.Equal(-1, new NumericBinding(model, "number", PropertyType.String).GetValueOrDefault(-1));
        Assert.Equal(3, new NumericBinding(model, "items", PropertyType.Collection).GetValueOrDefault(-1));
        Assert.Equal(1, new NumericBinding(model, "on", PropertyType.Boolean).GetValueOrDefault(-1));
        // The property does not exist, so the default given to the constructor, 7, is used, and it
        // is boxed as a float rather than an integer.
        Assert.Equal(7f, new NumericBinding(model, "missing", PropertyType.Float, 7).BoxedValue);
        Assert.Equal(-1, new NumericBinding(model, "clicked", PropertyType.Event).GetValueOrDefault(-1));
    }

    [Fact]
    public void Value_bindings_are_equal_by_their_kinds_change_test()
    {
        // The second model has two properties named "volume", one float and one integer. The float
        // differs from 0.25 by about 0.0000001, which the float change test treats as no change,
        // so the bindings are equal; the integer one differs in kind and is not.
        var other = ui.ViewModel("Other", b => b.Root.Float("volume", 0.2500001f).Integer("volume"));
        Assert.True(new ValueBinding(model, "volume", PropertyType.Float).Equals(new ValueBinding(other, "volume", PropertyType.Float)));
        Assert.False(new ValueBinding(model, "volume", PropertyType.Float).Equals(new ValueBinding(other, "volume", PropertyType.Integer)));
        // A binding that finds no property equals nothing, not even another binding with the same
        // model, name and kind.
        Assert.False(new ValueBinding(model, "none", PropertyType.Float).Equals(new ValueBinding(model, "none", PropertyType.Float)));
        // The lookup hands a string property to a binding that asks for an integer. The mismatch
        // surfaces as a cast failure when the value is read.
        var wrongKind = Object("Wrong").Add(new ProbeViewModel(model.GetString("number")!));
        Assert.Throws<InvalidCastException>(() => new ValueBinding(wrongKind, "number", PropertyType.Integer).BoxedValue);
    }

    [Fact]
    public void An_event_redirected_to_itself_relays_nothing()
    {
        var dispatched = new Probe();
        model.GetEvent("clicked")!.Subscribe(dispatched);
        // Source and target are the same event, so relaying would dispatch it again from within
        // its own dispatch. The count of 1 shows that just the direct dispatch arrived.
        Object("Loop").Add(new RedirectEventCommand { Source = new Binding(model, "clicked", PropertyType.Event), Target = new EventBinding(model, "clicked") });
        model.GetEvent("clicked")!.Dispatch();
        Assert.Equal(1, dispatched.Count);

        // With a different source, the change of "score" to 43 raises "clicked" once, taking the
        // count from 1 to 2. The self-redirect above is still in place and adds nothing.
        Object("Relay").Add(new RedirectEventCommand { Source = new Binding(model, "score", PropertyType.Integer), Target = new EventBinding(model, "clicked") });
        model.GetInteger("score")!.Value = 43;
        Assert.Equal(2, dispatched.Count);
    }

    [Fact]
    public void Commands_write_values_of_the_targets_type_only()
    {
        var o = Object("Commands");
        var set = o.Add(new SetValueCommand { Target = new ValueBinding(model, "score", PropertyType.Integer) });
        set.Set(7);
        // The string "8" is not converted for an integer target; the call is ignored without an
        // exception and the 7 stays.
        set.Set("8");
        Assert.Equal(7, model.GetInteger("score")!.Value);

        var copy = o.Add(new RedirectValueCommand { Source = new ValueBinding(model, "number", PropertyType.String), Target = new ValueBinding(model, "name", PropertyType.String) });
        copy.Set();
        Assert.Equal("12.5", model.GetString("name")!.Value);
    }

    [Fact]
    public void A_boolean_applicator_applies_the_negation_and_once_means_once_per_activation()
    {
        var o = Object("Button");
        var button = o.Add(new Button());
        o.Add(new InteractableApplicator { Inverse = true, Source = new BooleanBinding(model, "on") });
        Assert.False(button.Interactable);
        model.GetBoolean("on")!.Value = false;
        Assert.True(button.Interactable);

        var label = Object("Label").Add(new Label());
        // Once applies the value on activation and then ignores changes: the label keeps 42 when
        // the score becomes 5.
        var text = label.SceneObject.Add(new TextApplicator { Once = true, Source = new ValueBinding(model, "score", PropertyType.Integer) });
        Assert.Equal("42", label.Text);
        model.GetInteger("score")!.Value = 5;
        Assert.Equal("42", label.Text);
        // Disabling and enabling again starts a new activation, which reads the current score, 5.
        text.Enabled = false;
        text.Enabled = true;
        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void A_text_of_an_unset_string_is_empty_and_floats_use_the_general_format()
    {
        // The label starts with "old" so that the test can tell an empty text being written from
        // nothing being written.
        var name = Object("Name").Add(new Label { Text = "old" });
        name.SceneObject.Add(new TextApplicator { Source = new ValueBinding(model, "name", PropertyType.String) });
        Assert.Equal("", name.Text);

        var volume = Object("Volume").Add(new Label());
        volume.SceneObject.Add(new TextApplicator { Source = new ValueBinding(model, "volume", PropertyType.Float) });
        Assert.Equal(0.25f.ToString(CultureInfo.CurrentCulture), volume.Text);
    }

    [Fact]
    public void A_text_of_a_changing_whole_number_follows_it_without_allocating()
    {
        var label = Object("Health").Add(new Label());
        label.SceneObject.Add(new TextApplicator { Source = new ValueBinding(model, "score", PropertyType.Integer) });
        var score = model.GetInteger("score")!;
        // This write comes before the measurement so that the cost of a first change is not
        // counted. The loop then runs from 100 down to 1, covering texts of three, two and one
        // digits, and must allocate nothing on this thread.
        score.Value = 7;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 100; i > 0; i--)
            score.Value = i;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1", label.Text);
        score.Value = -12;
        Assert.Equal((-12).ToString(CultureInfo.CurrentCulture), label.Text);
    }

    [Fact]
    public void An_activation_applicator_shows_its_object_again_after_hiding_it()
    {
        var o = Object("Panel");
        // The applicator sits on the object it hides. It has to keep following the model while
        // that object is inactive, or the later change to false could never show it again.
        o.Add(new ActivationApplicator { Source = new BooleanBinding(model, "on"), Inverse = true });
        Assert.False(o.ActiveSelf);
        model.GetBoolean("on")!.Value = false;
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void A_pivot_applicator_changes_only_its_axis()
    {
        var o = UiFixture.Child(ui.Canvas, "Rect", new Vector2(10, 10));
        var rect = o.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The vertical axis takes its value from "volume", so the pivot goes from (0.5, 0.5) to
        // (0.5, 0.25) with the horizontal part untouched.
        o.Add(new RectPivotApplicator { Axis = RectAxis.Vertical, Source = new FloatBinding(model, "volume") });
        Assert.Equal(new Vector2(0.5f, 0.25f), rect.Pivot);
    }

    /// <summary>A view model that answers every key with one property, whatever the kind asked for.</summary>
    private sealed class ProbeViewModel(IReactive property) : ViewModelBase
    {
        public override ISchema? Schema => null;

        public override IReactive? LookupProperty(PropertyKey key) => property;
    }
}
