namespace Tessaron.Engine;

/// <summary>A subsystem that takes part in the frame at fixed points (physics, UI, drawing, audio).</summary>
public abstract class EngineModule
{
    protected internal EngineHost Host { get; internal set; } = null!;

    /// <summary>After input has been read, before fixed steps.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>After the components' fixed updates of one step.</summary>
    protected internal virtual void OnFixedStep(float delta)
    {
    }

    /// <summary>After late updates: lay out what will be drawn.</summary>
    protected internal virtual void OnLayout()
    {
    }

    /// <summary>Append this module's draw commands, in draw order.</summary>
    protected internal virtual void OnDraw(DrawList list)
    {
    }

    /// <summary>At the end of the frame, after destruction took effect.</summary>
    protected internal virtual void OnEndFrame()
    {
    }
}
