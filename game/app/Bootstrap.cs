using Context;
using ReactiveBindings;
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// The component that starts a scene: it runs its asynchronous start once with a token that is cancelled, and
/// releases everything retained in its lifetime (kernel scopes, subscriptions), when it is disabled or destroyed.
/// </summary>
public abstract class Bootstrap : Component
{
    public Fixture? Fixture;

    private readonly DisposableCollection lifetime = [];
    private CancellationTokenSource? cancellation;

    public ILifetime Lifetime => lifetime;

    public void Dispose()
    {
        var source = cancellation;
        if (source is null)
            return;
        cancellation = null;
        Exception? failure = null;
        try
        {
            source.Cancel();
        }
        catch (Exception e)
        {
            failure = e;
        }

        lifetime.Dispose();
        if (failure is not null)
            throw failure;
    }

    protected abstract Task OnStart(CancellationToken token);

    protected override void OnStart()
    {
        cancellation = new CancellationTokenSource();
        lifetime.Add(cancellation);
        Run(cancellation.Token).Forget();
    }

    protected override void OnDisable() => Dispose();

    protected override void OnDestroy() => Dispose();

    private async Task Run(CancellationToken token)
    {
        try
        {
            await OnStart(token);
        }
        catch (OperationCanceledException)
        {
            Dispose();
        }
    }
}
