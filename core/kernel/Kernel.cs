using Tessaron.Engine;

namespace Vault;

/// <summary>
/// The stack of storeys. One mount runs at a time: a push that finds another mount running waits a frame and
/// tries again. A storey is listed before its mount is awaited, so it can be found while it mounts.
/// </summary>
public sealed class Kernel : IKernel, IDisposable
{
    private readonly List<IStorey> _storeys = [];
    private bool _isBusy;
    private bool _isDisposed;

    public IReadOnlyList<IStorey> Storeys => _storeys;

    public async Task Push(IStorey storey, CancellationToken token)
    {
        if (_isDisposed || token.IsCancellationRequested)
            return;
        while (_isBusy)
        {
            await Frames.Next(CancellationToken.None);
            if (_isDisposed || token.IsCancellationRequested)
                return;
        }

        _isBusy = true;
        _storeys.Add(storey);
        try
        {
            await storey.Mount(this, token);
        }
        finally
        {
            _isBusy = false;
        }
    }

    public IDisposable GrabScope() => new StackPointer(this, _storeys.Count);

    public void Dispose()
    {
        _isDisposed = true;
        Unwind(0);
    }

    private void Unwind(int position)
    {
        if (_storeys.Count <= position)
            return;
        List<Exception>? errors = null;
        while (_storeys.Count > position)
        {
            var last = _storeys[^1];
            _storeys.RemoveAt(_storeys.Count - 1);
            try
            {
                last.Unmount();
            }
            catch (Exception e)
            {
                (errors ??= []).Add(e);
            }
        }

        if (errors is not null)
            throw new AggregateException(errors);
    }

    /// <summary>The scope that <see cref="GrabScope"/> returns: a remembered stack height.</summary>
    public sealed class StackPointer : IDisposable
    {
        private readonly int _position;
        private Kernel? _kernel;

        internal StackPointer(Kernel kernel, int position)
        {
            _kernel = kernel;
            _position = position;
        }

        public void Dispose()
        {
            var kernel = _kernel;
            if (kernel is null)
                return;
            _kernel = null;
            kernel.Unwind(_position);
        }
    }
}
