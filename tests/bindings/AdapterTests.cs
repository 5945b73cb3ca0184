/*
 * Tests the adapters and expressions that derive one bindable value from others. The fixture's
 * view model supplies the inputs; a test enables an adapter on a scene object, changes the source,
 * then reads the adapter's value and the number of notifications its probe received. xUnit builds
 * a new instance for each test, so the source starts afresh each time and Dispose closes the
 * scene.
 */
using ReactiveBindings.Adapters;
using ReactiveBindings.Bindings;
using ReactiveBindings.Expressions;
using ReactiveBindings.Extensions;

namespace ReactiveBindings.Tests;

public class AdapterTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly ViewModel source;

    public AdapterTests()
    {
        source = ui.ViewModel("Source", b => b.Root
            .Integer("count", 3).Float("ratio", 0.5f).String("text", "1,234.9").Boolean("on")
            .Collection("items", b.Template().Integer("id").Boolean("item/hidden"), 4));
        // Each item's id is its starting index, so a test can tell which items a range or filter
        // let through.
        var items = source.GetMutableCollection("items")!;
        for (var i = 0; i < items.Length; i++)
            items.GetItem(i)!.GetInteger("id")!.Value = i;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Adds the adapter to a hidden object, subscribes a probe, then shows the object.</summary>
    private (T Adapter, Probe Probe) Enabled<T>(T adapter)
        where T : Adapter
    {
        var owner = ui.Scene.CreateObject(typeof(T).Name);
        // The object is hidden before the adapter is added, so that the probe is subscribed before
        // the adapter is enabled. The notification sent on enabling therefore counts, and tests
        // start from a count of 1.
        owner.SetActive(false);
        owner.Add(adapter);
        var probe = new Probe();
        adapter.Subscribe(probe);
        owner.SetActive(true);
        return (adapter, probe);
    }

    /// <summary>
    /// The cast throws if the adapter does not yield a float, so a wrong result type fails the test
    /// too.
    /// </summary>
    private static float Float(Adapter adapter) => ((IProperty<float>)adapter).Value;

    private static int Integer(Adapter adapter) => ((IProperty<int>)adapter).Value;

    /// <summary>
    /// The fallback is the operand's value when the source has no property of that name and type.
    /// </summary>
    private NumericBinding Number(string name, PropertyType type, float fallback = 0) => new(source, name, type, fallback);

    [Fact]
    public void An_adapter_answers_only_its_alias_and_kind_and_notifies_on_enable_and_on_real_changes()
    {
        var (adapter, probe) = Enabled(new ToFloatAdapter { Alias = "", Source = new ValueBinding(source, "ratio", PropertyType.Float) });

        Assert.Same(adapter, adapter.LookupProperty(new PropertyKey("Result", PropertyType.Float)));
        Assert.Null(adapter.LookupProperty(new PropertyKey("Result", PropertyType.Integer)));
        Assert.Null(adapter.LookupProperty(new PropertyKey("ratio", PropertyType.Float)));
        Assert.Equal(1, probe.Count);

        // The new value is a different float, yet too close to 0.5 to count as a change.
        source.GetFloat("ratio")!.Value = 0.5000001f;
        Assert.Equal(1, probe.Count);
        source.GetFloat("ratio")!.Value = 0.75f;
        Assert.Equal(2, probe.Count);
        Assert.Equal(0.75f, Float(adapter));

        adapter.SceneObject.SetActive(false);
        // A hidden adapter no longer listens, so this change reaches no subscriber.
        source.GetFloat("ratio")!.Value = 2;
        Assert.Equal(2, probe.Count);
    }

    [Theory]
    [InlineData(Operation.Subtraction, 5f)]
    [InlineData(Operation.Sum, 15f)]
    [InlineData(Operation.Multiplication, 60f)]
    [InlineData(Operation.Division, 10f / 3f / 2f)]
    public void Operations_fold_their_operands_in_order(Operation operation, float expected)
    {
        // "missing" does not exist and "text" is not a Boolean, so they give their fallbacks 10
        // and 2, with the count of 3 between them. Subtraction is 10 - 3 - 2 = 5, which also shows
        // that the fold runs from left to right.
        var (adapter, _) = Enabled(new NumericOperationAdapter
        {
            Operation = operation,
            Operands = [Number("missing", PropertyType.Float, 10), Number("count", PropertyType.Integer), Number("text", PropertyType.Boolean, 2)],
        });
        Assert.Equal(expected, Float(adapter), 5);
    }

    [Fact]
    public void Division_by_zero_is_infinite_and_not_a_failure()
    {
        using var log = new LogCapture();
        // "on" is false and counts as 0, so this is 3 / 0 in float arithmetic.
        var (adapter, _) = Enabled(new NumericOperationAdapter { Operation = Operation.Division, Operands = [Number("count", PropertyType.Integer), Number("on", PropertyType.Boolean)] });
        Assert.Equal(float.PositiveInfinity, Float(adapter));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A comma groups thousands, outer spaces are ignored, and the fraction is cut towards zero:
    /// -7.9 gives -7, not -8.
    /// </summary>
    [Theory]
    [InlineData("1,234.9", 1234)]
    [InlineData(" -7.9 ", -7)]
    [InlineData("seven", 0)]
    [InlineData("", 0)]
    public void Texts_become_integers_truncated_and_anything_unreadable_zero(string text, int expected)
    {
        var (adapter, _) = Enabled(new ToIntegerAdapter { Source = new ValueBinding(source, "text", PropertyType.String) });
        source.GetString("text")!.Value = text;
        Assert.Equal(expected, Integer(adapter));
    }

    [Fact]
    public void Multi_conditions_with_no_conditions_follow_their_rule()
    {
        // With nothing to test, the two "all" rules hold and "any" fails.
        Assert.True(((IProperty<bool>)Enabled(new MultiConditionAdapter { Rule = ConditionsRule.AllTrue }).Adapter).Value);
        Assert.False(((IProperty<bool>)Enabled(new MultiConditionAdapter { Rule = ConditionsRule.AnyTrue }).Adapter).Value);
        Assert.True(((IProperty<bool>)Enabled(new MultiConditionAdapter { Rule = ConditionsRule.AllFalse }).Adapter).Value);
    }

    [Fact]
    public void A_range_is_a_window_over_the_collection()
    {
        // The window asks for three items from index 2, but only two of the four remain there, so
        // its length is cut to 2.
        var (range, _) = Enabled(new CollectionRangeAdapter { Collection = new CollectionBinding(source, "items"), Offset = 2, WindowLength = 3 });
        var window = (ICollection)range;
        Assert.Equal(2, window.Length);
        Assert.Equal([2, 3], [window.GetItem(0)!.GetInteger("id")!.Value, window.GetItem(1)!.GetInteger("id")!.Value]);

        var items = source.GetMutableCollection("items")!;
        // What is left no longer reaches offset 2, so the window must become empty and not get a
        // negative length.
        items.Remove(1, 3);
        items.Notify();
        Assert.Equal(0, window.Length);
    }

    [Fact]
    public void A_filter_keeps_the_items_that_pass_and_a_missing_key_counts_as_false()
    {
        var items = source.GetMutableCollection("items")!;
        items.GetItem(1)!.GetBoolean("item/hidden")!.Value = true;
        // With the AllFalse rule an item is kept when its hidden flag is false, which drops only
        // item 1.
        var hidden = new CollectionFilter.ItemCondition(new PropertyKey("item/hidden", PropertyType.Boolean), new Condition(ConditionType.Equals));
        // The condition is inverted on purpose: if the inversion were applied to the absent key,
        // it would be true for every item and AllFalse would drop them all.
        var missing = new CollectionFilter.ItemCondition(new PropertyKey("item/none", PropertyType.Integer), new Condition(ConditionType.Equals, inverse: true));
        var (filter, probe) = Enabled(new CollectionFilter { Collection = new CollectionBinding(source, "items"), Rule = ConditionsRule.AllFalse, Conditions = [hidden, missing] });
        var shown = (ICollection)filter;

        Assert.Equal([0, 2, 3], Enumerable.Range(0, shown.Length).Select(i => shown.GetItem(i)!.GetInteger("id")!.Value).ToArray());
        items.Notify();
        // One notification came from enabling and one from Notify, which is passed on although the
        // same items still pass.
        Assert.Equal(2, probe.Count);
    }

    [Fact]
    public void An_expression_is_bound_exactly_while_it_has_subscribers()
    {
        var expression = new ConditionExpression(new ValueBinding(source, "on", PropertyType.Boolean), new Condition(ConditionType.Equals, inverse: true));
        // An unbound expression can still be read; "on" is false and the condition is inverted, so
        // the value is true.
        Assert.True(expression.Value);
        Assert.False(expression.IsBound);

        var probe = new Probe();
        var first = expression.Subscribe(probe)!;
        var second = expression.Subscribe(new Probe())!;
        Assert.True(expression.IsBound);
        source.GetBoolean("on")!.Value = true;
        // Subscribing sends nothing by itself, so the one notification is from the change.
        Assert.Equal(1, probe.Count);
        Assert.False(expression.Value);

        first.Dispose();
        // The binding is shared and must last until the last subscriber leaves, not the first.
        Assert.True(expression.IsBound);
        second.Dispose();
        Assert.False(expression.IsBound);
        source.GetBoolean("on")!.Value = false;
        Assert.Equal(1, probe.Count);
    }

    [Fact]
    public void Trigger_events_set_the_state_before_the_adapter_reads_it()
    {
        var events = ui.ViewModel("Events", b => b.Root.Event("hide").Event("show"));
        var (adapter, probe) = Enabled(new BooleanByTriggerAdapter { FalseEvent = new EventBinding(events, "hide"), TrueEvent = new EventBinding(events, "show") });
        var value = (IProperty<bool>)adapter;

        events.GetEvent("show")!.Dispatch();
        // The value is read right after the dispatch, so the state must already be set when
        // Dispatch returns.
        Assert.True(value.Value);
        events.GetEvent("show")!.Dispatch();
        events.GetEvent("hide")!.Dispatch();
        Assert.False(value.Value);
        // Enabling, the first show and the hide each notify. The second show leaves the value true
        // and sends nothing.
        Assert.Equal(3, probe.Count);
    }
}
