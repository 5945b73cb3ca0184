using ReactiveBindings.Extensions;
using Tessaron.Engine;

namespace Tessaron.Sound;

/// <summary>Listens to the button on its object while enabled and plays a sound on each click.</summary>
public abstract class ButtonClickSoundBase : Component
{
    private Button? _button;
    private IDisposable? _subscription;

    protected abstract void OnClick();

    protected override void OnWake() => _button = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_button is null)
            return;
        _subscription?.Dispose();
        _subscription = _button.OnClick.Subscribe(OnClick);
    }

    protected override void OnDisable()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}

/// <summary>Plays a clip through the shared sound controller when the button on its object is clicked.</summary>
public sealed class OnButtonClickSound : ButtonClickSoundBase
{
    [Stored]
    private AudioClip? _sound;

    protected override void OnClick() => SoundController.Instance?.PlayOneShotSound(_sound);
}

/// <summary>Plays a clip on its own audio source when the button on its object is clicked.</summary>
public sealed class OnButtonClickSoundInAudioSource : ButtonClickSoundBase
{
    [Stored]
    private AudioClip? _sound;

    [Stored]
    private AudioSource? _audioSource;

    protected override void OnClick() => _audioSource?.PlayOneShot(_sound);
}
