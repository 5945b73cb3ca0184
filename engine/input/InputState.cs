using System.Numerics;
using System.Text;

namespace Tessaron.Engine;

/// <summary>
/// Input as seen by one frame. The platform (a window or a test) feeds events at any time; <c>BeginFrame</c>
/// turns what arrived since the previous frame into this frame's state. Pointer positions are in screen pixels.
/// </summary>
public sealed class InputState
{
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] pressedPending = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];
    private readonly StringBuilder typedPending = new();
    private readonly StringBuilder typed = new();
    private Vector2 pointerPending;
    private bool pointerDownPending;
    private bool pointerPressPending;
    private bool pointerReleasePending;
    private float wheelPending;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether the pointer is over the window at all.</summary>
    public bool HasPointer { get; private set; } = true;

    /// <summary>How many characters were typed this frame (for input fields).</summary>
    public int TypedLength => typed.Length;

    public char TypedChar(int index) => typed[index];

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool Shift => down[(int)Key.LeftShift] || down[(int)Key.RightShift];

    public void FeedPointer(Vector2 position, bool hasPointer = true)
    {
        pointerPending = position;
        HasPointer = hasPointer;
    }

    public void FeedButton(bool isDown)
    {
        if (isDown && !pointerDownPending)
            pointerPressPending = true;
        if (!isDown && pointerDownPending)
            pointerReleasePending = true;
        pointerDownPending = isDown;
    }

    public void FeedWheel(float notches) => wheelPending += notches;

    public void FeedKey(Key key, bool isDown)
    {
        var i = (int)key;
        if (isDown && !down[i])
            pressedPending[i] = true;
        down[i] = isDown;
    }

    /// <summary>A key press and release within one frame.</summary>
    public void FeedKeyTap(Key key) => pressedPending[(int)key] = true;

    public void FeedText(char c) => typedPending.Append(c);

    internal void BeginFrame()
    {
        PointerDelta = pointerPending - PointerPosition;
        PointerPosition = pointerPending;
        PointerPressed = pointerPressPending;
        PointerReleased = pointerReleasePending;
        // A press and release inside one frame still counts as a click.
        IsPointerDown = pointerDownPending || pointerPressPending;
        pointerPressPending = false;
        pointerReleasePending = false;
        Wheel = wheelPending;
        wheelPending = 0;
        for (var i = 0; i < down.Length; i++)
        {
            pressed[i] = pressedPending[i];
            pressedPending[i] = false;
        }

        typed.Clear();
        if (typedPending.Length > 0)
        {
            typed.Append(typedPending);
            typedPending.Clear();
        }
    }
}
