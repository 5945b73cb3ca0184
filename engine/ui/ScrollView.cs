/*
 * Drags, the wheel, inertia and the setters all end the same way: the new offset is clamped to the
 * range, masked to the enabled axes and handed to Place, which moves the content and raises the
 * change event. A drag also builds up a velocity, which the late update spends once the drag has
 * ended. The late update clamps and places again every frame, so the offset follows content or a
 * viewport that changes size.
 */
using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// A clipped view over larger content that scrolls by drag (with inertia) and by wheel. Its normalized position
/// runs from 0 at the start (top or left) to 1 at the end.
/// </summary>
public class ScrollView : Component, IDragHandler, IScrollHandler
{
    public UiRect? Viewport;
    public UiRect? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public float WheelStep = 120;

    /// <summary>How fast a flick slows down, per second (0 stops at once).</summary>
    public float Deceleration = 0.135f;

    public UiEvent<Vector2> OnValueChanged = new();

    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// NaN equals nothing, so the first Place with content raises OnValueChanged even at offset
    /// zero.
    /// </summary>
    private Vector2 lastOffset = new(float.NaN);

    /// <summary>How far the content is moved from its start, in canvas units (positive = scrolled on).</summary>
    public Vector2 Offset { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>Content size minus viewport size, never negative.</summary>
    public Vector2 Range
    {
        get
        {
            if (Viewport is null || Content is null)
                return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.Rect.Size - Viewport.Rect.Size);
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            return new Vector2(range.X > 0 ? Offset.X / range.X : 0, range.Y > 0 ? Offset.Y / range.Y : 0);
        }

        set => SetOffset(value * Range);
    }

    public void SetOffset(Vector2 offset)
    {
        velocity = Vector2.Zero;
        Offset = Clamp(offset);
        Place();
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        var d = Mask(-e.Delta);
        Offset = Clamp(Offset + d);
        // The floor of 1 ms avoids dividing by a zero frame time; averaging with the previous
        // velocity evens out jerky moves.
        var dt = MathF.Max(EngineHost.Require().Time.UnscaledDelta, 1e-3f);
        velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        Place();
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        var step = -e.Wheel * WheelStep;
        Offset = Clamp(Offset + (Vertical ? new Vector2(0, step) : new Vector2(step, 0)));
        Place();
    }

    protected internal override void OnLateUpdate()
    {
        if (!dragging && velocity != Vector2.Zero)
        {
            var dt = EngineHost.Require().Time.UnscaledDelta;
            Offset = Clamp(Offset + (velocity * dt));
            // Deceleration is the share of velocity left after one second: at 0.135, 1000 units
            // per second fall to about 367 after half a second, whatever the frame rate.
            velocity *= MathF.Pow(Deceleration, dt);
            if (velocity.LengthSquared() < 1)
                velocity = Vector2.Zero;
        }

        Offset = Clamp(Offset);
        Place();
    }

    protected Vector2 Clamp(Vector2 offset) => Mask(Vector2.Clamp(offset, Vector2.Zero, Range));

    protected void StopInertia() => velocity = Vector2.Zero;

    /// <summary>
    /// Unlike SetOffset this keeps the velocity, so a caller that wants the glide to end must also
    /// call StopInertia.
    /// </summary>
    protected void SetOffsetRaw(Vector2 offset)
    {
        Offset = Clamp(offset);
        Place();
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void Place()
    {
        if (Content is null)
            return;
        Content.AnchorMin = Vector2.Zero;
        // Scrolling sideways closes the X anchors, so the content's width is its own Size.X;
        // otherwise it may still stretch with its parent.
        Content.AnchorMax = Content.AnchorMax with { X = Horizontal ? 0 : Content.AnchorMax.X };
        Content.Pivot = Vector2.Zero;
        Content.Position = -Offset;
        if (Offset != lastOffset)
        {
            lastOffset = Offset;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
