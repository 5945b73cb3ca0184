using Tessaron.Engine;

namespace Tessaron.Animations;

/// <summary>Flips its object's sprite through typed clips: a mob's walk, attack and death.</summary>
public sealed class SpriteSheetAnimator : Component, IReusable
{
    public Animation[] Animations = [];

    /// <summary>Multiplies the frame rate; the mob writes its speed factor here every step.</summary>
    public float SpeedModifier = 1;

    private SpriteRenderer? _renderer;
    private int _curFrameIndex;
    private float _timeSinceLastFrame;
    private Animation _curAnim = new();

    // The current clip's kind, looping, frame rate and length, kept beside the clock: a frame that shows no new
    // picture, and a mob asking again for the clip that plays, read nothing but this component. Clips are content
    // and do not change while they play.
    private AnimType _curType;
    private bool _curLooping = true;
    private int _curFramerate;
    private int _curFrameCount;

    /// <summary>The clip kinds.</summary>
    public enum AnimType
    {
        Walk = 0,
        Attack = 1,
        Death = 2,
    }

    public float CurrentAnimationLength { get; private set; }

    public Animation CurrentAnimation => _curAnim;

    public int CurrentFrameIndex => _curFrameIndex;

    public void Play(AnimType type)
    {
        if (_curLooping && _curType == type)
            return;
        foreach (var animation in Animations)
        {
            if (animation.Type == type)
                SetCurrent(animation);
        }
    }

    protected override void OnWake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        SetCurrent(Animations.Length > 0 ? Animations[0] : new Animation());
    }

    protected override void OnUpdate()
    {
        if (_curFrameCount == 0)
            return;
        var rate = SpeedModifier * _curFramerate;
        if (rate <= 0)
            return;
        _timeSinceLastFrame += Time.Delta;
        if (_timeSinceLastFrame < 1 / rate)
            return;
        _curFrameIndex++;
        if (_curFrameIndex >= _curAnim.Frames.Length)
            _curFrameIndex = _curAnim.IsLooping ? 0 : _curAnim.Frames.Length - 1;
        if (_renderer is not null)
            _renderer.Sprite = _curAnim.Frames[_curFrameIndex];
        _timeSinceLastFrame = 0;
    }

    // Waking again picks the renderer and the first clip.
    void IReusable.OnReturn() => _renderer = null;

    private void SetCurrent(Animation animation)
    {
        _curAnim = animation;
        _curType = animation.Type;
        _curLooping = animation.IsLooping;
        _curFramerate = animation.Framerate;
        _curFrameCount = Animations.Length == 0 ? 0 : animation.Frames.Length;
        _curFrameIndex = 0;
        _timeSinceLastFrame = 0;
        CurrentAnimationLength = animation.Framerate <= 0 ? 0 : animation.Frames.Length / (float)animation.Framerate;
    }

    /// <summary>One clip: its kind, frame rate, looping and frames.</summary>
    public sealed class Animation
    {
        public AnimType Type;
        public int Framerate = 30;
        public bool IsLooping = true;
        public Sprite?[] Frames = [];
    }
}
