/*
 * Covers two adapters that stand between a model property and what is displayed: TimeFormatAdapter
 * turns seconds into text, and FloatDampingAdapter smooths a number over frames. Each UI test
 * builds a model in a UiHost, attaches the adapter to an object and then changes the model. Text
 * is expected to change at once, whereas damped values are read after frames have been run.
 */
using Reactive.Adapters;
using ReactiveBindings;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;

namespace Tessaron.Game.Tests.UI;

[Collection("Engine host")]
public sealed class AdapterTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 gives 59 seconds. 93784 is 86400 + 7200 + 180 + 4,
    /// and its day shows only if the format asks for it. NaN counts as zero, and 1e30 is held to
    /// the largest TimeSpan, 10675199 days.
    /// </summary>
    [Theory]
    [InlineData(59.9, @"mm\:ss", "00:59")]
    [InlineData(3725, @"hh\:mm\:ss", "01:02:05")]
    [InlineData(93784, @"hh\:mm\:ss", "02:03:04")]
    [InlineData(93784, @"d\.hh\:mm\:ss", "1.02:03:04")]
    [InlineData(864000, @"d\d\ hh\h", "10d 00h")]
    [InlineData(double.NaN, @"mm\:ss", "00:00")]
    [InlineData(1e30, "%d", "10675199")]
    public void Seconds_are_formatted_as_time_across_hours_and_days(double seconds, string format, string text) =>
        Assert.Equal(text, TimeFormatAdapter.Text(seconds, format));

    [Fact]
    public void The_time_text_follows_its_source()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Float("chest/time-left", 65));
        var adapter = new TimeFormatAdapter { Source = new FloatBinding(model, "chest/time-left") };
        ui.Object("Time", adapter);
        Assert.Equal("01:05", adapter.Value);

        // The format has no hours part, so 3605 seconds shows just its minutes and seconds, 00:05.
        model.GetFloat("chest/time-left")!.Value = 3600 + 5;
        Assert.Equal("00:05", adapter.Value);
        // The new format is checked through the next value: 7322 is 7200 + 120 + 2, hence
        // 02:02:02.
        adapter.Format = @"hh\:mm\:ss";
        model.GetFloat("chest/time-left")!.Value = 7322;
        Assert.Equal("02:02:02", adapter.Value);
    }

    [Fact]
    public void An_increase_damper_jumps_down_and_rises_a_twelfth_of_the_way_each_frame()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Float("health", 10));
        var health = model.GetFloat("health")!;
        var damper = new FloatDampingAdapter { Source = new NumericBinding(model, "health", PropertyType.Float), type = DampingType.Increase };
        ui.Object("Bar", damper);
        var notified = 0;
        ((IReactive)damper).Subscribe(() => notified++);
        Assert.Equal(10, damper.Value);

        // A fall from 10 to 4 is taken over whole in a single frame.
        health.Value = 4;
        ui.Host.RunFrame();
        Assert.Equal(4, damper.Value);

        // Each frame adds a twelfth of the remaining gap: from 4 to 16 the gap is 12, giving 5,
        // then the gap is 11, giving about 5.917.
        health.Value = 16;
        ui.Host.RunFrame();
        Assert.Equal(4 + (12f / 12), damper.Value, 3);
        ui.Host.RunFrame();
        Assert.Equal(5 + (11f / 12), damper.Value, 3);

        // It converges, and once there it stops notifying.
        ui.Host.RunFrames(600);
        Assert.Equal(16, damper.Value, 4);
        var settled = notified;
        ui.Host.RunFrames(10);
        Assert.Equal(settled, notified);
    }

    [Fact]
    public void Rebinding_starts_from_the_source_unless_told_to_keep_the_smoothed_value()
    {
        using var ui = new UiHost();
        var model = ui.Model(b => b.Root.Float("gold", 0));
        var fresh = new FloatDampingAdapter { Source = new NumericBinding(model, "gold", PropertyType.Float) };
        var kept = new FloatDampingAdapter { Source = new NumericBinding(model, "gold", PropertyType.Float), keepValueOnBind = true };
        ui.Object("Fresh", fresh);
        ui.Object("Kept", kept);
        model.GetFloat("gold")!.Value = 120;
        ui.Host.RunFrames(3);
        var halfway = kept.Value;
        // Both bounds matter: the value must have left 0 but not reached 120, or the comparison
        // after rebinding would prove nothing.
        Assert.InRange(halfway, 1, 119);

        foreach (var adapter in new[] { fresh, kept })
        {
            // Switching the object off and on binds the adapter again. No frame runs before the
            // checks, so fresh must jump to 120 on binding, while kept must still hold its earlier
            // value.
            adapter.SceneObject.SetActive(false);
            adapter.SceneObject.SetActive(true);
        }

        Assert.Equal(120, fresh.Value);
        Assert.Equal(halfway, kept.Value);
    }
}
