using Tessaron.Engine;
using Velk.Common.Utils;

namespace Velk.Common.Engine;

/// <summary>Keeps the frame rate of each frame, newest first, for averages over recent frames.</summary>
public class FPSCounterSingletonBehavior : SingletonBehavior<FPSCounterSingletonBehavior>
{
    private RingBuffer<float>? _buffer;
    private int _capacity = 36000;

    public void SetFramesHistoryCapacity(int capacity)
    {
        _buffer?.SetCapacity(capacity);
        _capacity = capacity;
    }

    /// <summary>The mean rate of up to <paramref name="framesCount"/> frames from <paramref name="offset"/> back (0 the newest); 0 without frames.</summary>
    public float GetAverageFps(int framesCount, int offset = 0)
    {
        var count = Math.Min(_buffer?.Count ?? 0, framesCount);
        if (count <= 0)
            return 0;
        var sum = 0f;
        for (var index = 0; index < count; index++)
            sum += _buffer![offset + index];
        return sum / count;
    }

    protected override void OnStart() => _buffer = new RingBuffer<float>(_capacity);

    protected override void OnUpdate()
    {
        if (_buffer != null && Time.UnscaledDelta > 0)
            _buffer.Add(1f / Time.UnscaledDelta);
    }
}
