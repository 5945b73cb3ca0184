/*
 * Plays three sprite sequences in turn on the object's renderer. Enabling starts StartAnimation,
 * its end leads into ContinuousAnimation, which loops, and Stop jumps to EndAnimation, which holds
 * its last frame. OnUpdate advances at most one frame per call and tells the sequences apart by
 * reference.
 */
using Tessaron.Engine;

namespace Tessaron.Animations;

/// <summary>Flips its object's sprite through a start sequence, a loop and, once stopped, an end sequence.</summary>
public sealed class SpriteSheetSequenceAnimator : Component
{
    public Animation StartAnimation = new();
    public Animation ContinuousAnimation = new();
    public Animation EndAnimation = new();

    private SpriteRenderer? _renderer;
    private int _curFrameIndex;
    private float _timeSinceLastFrame;
    private Animation _curAnim = new();

    /// <summary>Seconds the end sequence lasts.</summary>
    public float EndAnimationLength => EndAnimation.Framerate <= 0 ? 0 : EndAnimation.Frames.Length / (float)EndAnimation.Framerate;

    public Animation CurrentAnimation => _curAnim;

    public int CurrentFrameIndex => _curFrameIndex;

    /// <summary>Switches to the end sequence at once.</summary>
    public void Stop() => SetCurrent(EndAnimation);

    protected override void OnWake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => SetCurrent(StartAnimation);

    protected override void OnUpdate()
    {
        // Nothing to advance, and the check keeps a zero frame rate out of the division below.
        if (_curAnim.Frames.Length == 0 || _curAnim.Framerate <= 0)
            return;
        _timeSinceLastFrame += Time.Delta;
        if (_timeSinceLastFrame < 1f / _curAnim.Framerate)
            return;
        _curFrameIndex++;
        if (_curFrameIndex >= _curAnim.Frames.Length)
        {
            // Compared by reference, so the three fields must hold separate instances for the
            // right branch to be chosen.
            if (ReferenceEquals(_curAnim, StartAnimation))
            {
                _curAnim = ContinuousAnimation;
                _curFrameIndex = 0;
            }
            else if (ReferenceEquals(_curAnim, ContinuousAnimation))
            {
                _curFrameIndex = 0;
            }
            else
            {
                // The end sequence does not loop; the index stays on the last frame until OnEnable
                // or Stop resets it.
                _curFrameIndex = _curAnim.Frames.Length - 1;
            }
        }

        // The switch to the loop may land on a sequence with no frames; the last picture then
        // stays.
        if (_renderer is not null && _curFrameIndex < _curAnim.Frames.Length)
            _renderer.Sprite = _curAnim.Frames[_curFrameIndex];
        // Time beyond the frame's length is dropped, so a slow update delays the sequence instead
        // of skipping frames.
        _timeSinceLastFrame = 0;
    }

    private void SetCurrent(Animation animation)
    {
        _curAnim = animation;
        _curFrameIndex = 0;
        _timeSinceLastFrame = 0;
    }

    /// <summary>One sequence: its frame rate and frames.</summary>
    public sealed class Animation
    {
        public int Framerate = 30;
        public Sprite?[] Frames = [];
    }
}
