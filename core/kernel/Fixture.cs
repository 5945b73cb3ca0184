using Tessaron.Engine;
using Vault;

namespace Context;

/// <summary>The asset that owns the root kernel for the whole run and pushes the persistent storeys into it.</summary>
public sealed class Fixture : PreloadedAsset
{
    public PersistentStorey[] persistentStoreys = [];

    private CancellationTokenSource? _cancellation;
    private Kernel? _kernel;

    /// <summary>The root kernel; null before the first load, the disposed kernel after unload.</summary>
    public IKernel Kernel => _kernel!;

    protected override void Load()
    {
        EngineLog.Info("[Fixture] Load");
        _cancellation = new CancellationTokenSource();
        _kernel = new Kernel();
        LoadPersistentStoreys(_cancellation.Token).Forget();
    }

    protected override void Unload()
    {
        if (_cancellation is null)
            return;
        Exception? cancelFailure = null;
        try
        {
            _cancellation.Cancel();
            _cancellation = null;
        }
        catch (Exception e)
        {
            cancelFailure = e;
        }

        _kernel?.Dispose();
        if (cancelFailure is not null)
            throw cancelFailure;
        EngineLog.Info("[Fixture] Unloaded");
    }

    private async Task LoadPersistentStoreys(CancellationToken token)
    {
        var count = persistentStoreys.Length;
        for (var i = 0; i < count; i++)
            await _kernel!.Push(persistentStoreys[i], token);
    }
}
