using Tessaron.Engine;

namespace Tessaron.Sound;

/// <summary>The two audio sources a sound controller plays through.</summary>
public sealed class AudioSourceController : Component
{
    public AudioSource? SoundSource;
    public AudioSource? MusicSource;
}
