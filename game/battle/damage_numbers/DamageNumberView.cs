using System.Numerics;
using System.Runtime.CompilerServices;
using ReactiveBindings.Utils;
using Tessaron.Engine;

namespace Tessaron.Controllers;

/// <summary>One floating damage number: sits over the mob, plays its animation and goes back to its pool.</summary>
public sealed class DamageNumberView : Component
{
    [Stored]
    private UiRect? _rectTransform;

    [Stored]
    private ClipPlayer? _animation;

    [Stored]
    private Label[] _damageNumbers = [];

    [Stored]
    private float _duration = 1;

    private readonly CancellationTokenSource _cancellationToken = new();
    private readonly CancellationToken _token;
    private readonly Action _onShown;
    private ObjectPool<DamageNumberView>? _pool;
    private ValueTaskAwaiter _wait;

    public DamageNumberView()
    {
        _token = _cancellationToken.Token;
        _onShown = OnShown;
    }

    /// <summary>Builds a view in code, as the editor would wire it.</summary>
    public void Configure(UiRect? rect, ClipPlayer? animation, Label[] labels, float duration)
    {
        _rectTransform = rect;
        _animation = animation;
        _damageNumbers = labels;
        _duration = duration;
    }

    /// <summary>Shows the number, and after its duration goes back to the pool; a destroyed view just stops.</summary>
    public void OnSpawn(int damageValue, ObjectPool<DamageNumberView> pool, Vector2 viewportPosition)
    {
        _pool = pool;
        SetAnchors(viewportPosition);
        var text = IntegerTexts.For(damageValue);
        foreach (var label in _damageNumbers)
            label.Text = text;
        _animation?.Play();
        // A callback on the wait, not an async method: a method's task would be made anew for each number shown.
        _wait = Frames.DelaySeconds(_duration, _token).GetAwaiter();
        if (_wait.IsCompleted)
            OnShown();
        else
            _wait.UnsafeOnCompleted(_onShown);
    }

    public void SetAnchors(Vector2 viewportPosition)
    {
        if (_rectTransform is null)
            return;
        // The viewport counts y from the bottom and the canvas from the top.
        var anchor = new Vector2(viewportPosition.X, 1f - viewportPosition.Y);
        _rectTransform.AnchorMin = anchor;
        _rectTransform.AnchorMax = anchor;
    }

    protected override void OnDestroy()
    {
        _cancellationToken.Cancel();
        _cancellationToken.Dispose();
    }

    private void OnShown()
    {
        try
        {
            _wait.GetResult();
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _animation?.Stop();
        _pool?.Release(this);
    }
}
