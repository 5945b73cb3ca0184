using Tessaron.Bindings.Extensions;
using Tessaron.Engine;

namespace Tessaron.Sound;

/// <summary>Plays a clip through the shared sound controller when the button on its object is clicked.</summary>
public sealed class OnButtonClickSound : Component
{
    [Stored]
    private AudioClip? _sound;

    private Button? _button;
    private IDisposable? _subscription;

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

    private void OnClick() => SoundController.Instance?.PlayOneShotSound(_sound);
}

/// <summary>Plays a clip on its own audio source when the button on its object is clicked.</summary>
public sealed class OnButtonClickSoundInAudioSource : Component
{
    [Stored]
    private AudioClip? _sound;

    [Stored]
    private AudioSource? _audioSource;

    private Button? _button;
    private IDisposable? _subscription;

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

    private void OnClick()
    {
        if (_audioSource is not null)
            _audioSource.PlayOneShot(_sound);
    }
}
