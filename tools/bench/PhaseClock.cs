using System.Diagnostics;
using Tessaron.Engine;

namespace Tessaron.Bench;

/// <summary>Marks the frame's phases (input, layout, drawing done, end) so a probe can tell where a frame's time goes.</summary>
internal sealed class PhaseClock : EngineModule
{
    public long InputAt;
    public long LayoutAt;
    public long DrawnAt;
    public double Updates;
    public double Draw;
    public double End;
    public int Frames;

    protected override void OnInput() => InputAt = Stopwatch.GetTimestamp();

    protected override void OnLayout() => LayoutAt = Stopwatch.GetTimestamp();

    protected override void OnEndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        Updates += Stats.Milliseconds(LayoutAt - InputAt);
        Draw += Stats.Milliseconds(DrawnAt - LayoutAt);
        End += Stats.Milliseconds(now - DrawnAt);
        Frames++;
    }

    /// <summary>Placed after the drawing modules, it marks the end of drawing.</summary>
    internal sealed class DrawDone(PhaseClock clock) : EngineModule
    {
        protected override void OnDraw(DrawList list) => clock.DrawnAt = Stopwatch.GetTimestamp();
    }
}
