/*
 * Exercises the storey kernel: pushes that mount in turn, scopes that unmount what came after
 * them, lookups by type and by property, and the fixture and preloaded assets that load through
 * the engine host. The nested storeys and assets record what happens to them in their own
 * properties, and the tests assert on those records. Tests that need several frames push first and
 * then step the host, because a waiting push moves on with the frames. Tests that check unloading
 * shut the host down themselves and then read the captured engine log.
 */
using Context;
using Tessaron.Core.Tests.Support;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Core.Tests.Kernel;

public sealed class KernelTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no case inherits another's host, and the
    /// GUID gives each host its own data folder.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { Clock = new ManualClock(), DataPath = Path.Combine(Path.GetTempPath(), "kernel-" + Guid.NewGuid().ToString("N")) });

    public void Dispose() => host.Dispose();

    [Fact]
    public void APushThatFindsAMountRunningWaitsWholeFramesAndMountsInOrder()
    {
        using var kernel = new Vault.Kernel();
        // Three frames of mounting keep A busy while B is pushed. A is listed at once, but B is
        // neither listed nor mounted until A has finished.
        var slow = new Recorder("A", frames: 3);
        var next = new Recorder("B");
        var first = kernel.Push(slow, default);
        var second = kernel.Push(next, default);
        Assert.Equal(["A"], Names(kernel));
        Assert.False(next.Mounted);
        host.RunUntil(() => second.IsCompleted, 20);
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(["A", "B"], Names(kernel));
    }

    [Fact]
    public void DroppedPushesMountNothingAndAFailedMountStaysListed()
    {
        using var kernel = new Vault.Kernel();
        using var cancelled = new CancellationTokenSource();
        // The token is cancelled before the push. The returned task must still count as
        // successful, which a cancelled task would not, so a dropped push looks like a normal end
        // to its caller.
        cancelled.Cancel();
        var a = new Recorder("A");
        Assert.True(kernel.Push(a, cancelled.Token).IsCompletedSuccessfully);
        Assert.False(a.Mounted);
        // Mount throws before its first await, so the task is already faulted when Push returns
        // and no frame has to run. The failed storey stays listed and does not block the push of
        // C.
        var bad = new Recorder("bad") { FailMount = true };
        var failed = kernel.Push(bad, default);
        Assert.True(failed.IsFaulted);
        Assert.Equal(["bad"], Names(kernel));
        Assert.True(kernel.Push(new Recorder("C"), default).IsCompletedSuccessfully);
        // The using declaration disposes the kernel a second time at the end of the test, so
        // Dispose has to accept repeated calls. A push after it is dropped like a cancelled one.
        kernel.Dispose();
        var late = new Recorder("late");
        Assert.True(kernel.Push(late, default).IsCompletedSuccessfully);
        Assert.False(late.Mounted);
        Assert.Empty(kernel.Storeys);
    }

    [Fact]
    public void AScopeUnwindsNewestFirstAndGathersFailures()
    {
        using var kernel = new Vault.Kernel();
        var order = new List<string>();
        foreach (var n in new[] { "1", "2", "3" })
            kernel.Push(new Recorder(n, order: order), default);
        // The scope marks the place after storeys 1 to 3, so its disposal unmounts 5 and 4 and
        // leaves the first three alone.
        var scope = kernel.GrabScope();
        kernel.Push(new Recorder("4", order: order) { FailUnmount = true }, default);
        kernel.Push(new Recorder("5", order: order) { FailUnmount = true }, default);
        // Storey 5 throws first, yet 4 is still unmounted. Both errors come out together in the
        // order of unwinding, and each carries its storey's name as message.
        var error = Assert.Throws<AggregateException>(scope.Dispose);
        Assert.Equal(["unmount 5", "unmount 4"], order);
        Assert.Equal(["5", "4"], error.InnerExceptions.Select(e => e.Message));
        Assert.Equal(["1", "2", "3"], Names(kernel));
        // A second disposal must do nothing; were it to unwind again, storeys 1 to 3 would be at
        // risk.
        scope.Dispose();
        Assert.Equal(3, kernel.Storeys.Count);
    }

    [Fact]
    public void LookupsFindTheOldestStoreyAndTheNewestProperty()
    {
        using var kernel = new Vault.Kernel();
        var older = new Recorder("old");
        kernel.Push(older, default);
        kernel.Push(new Recorder("new"), default);
        // Both recorders match the type, and the one pushed first is returned.
        Assert.Same(older, kernel.Locate<Recorder>());
        var e = Assert.Throws<InvalidOperationException>(() => kernel.Locate<Owner>());
        Assert.Equal($"Storey of type {typeof(Owner).FullName} not found", e.Message);
        kernel.Push(new Owner(1, has: true), default);
        kernel.Push(new Owner(2, has: false), default);
        // Owner 2 is the newer one but reports HasProperty as false, so the search passes over it
        // and takes the value 1 from the older owner.
        Assert.Equal(1, kernel.RequireProperty<int>());
    }

    [Fact]
    public void TheFixtureLoadsItsStoreysAndUnloadsOnce()
    {
        using var log = new EngineLogCapture();
        var storey = new PersistentRecorder();
        var fixture = new Fixture { persistentStoreys = [storey] };
        // Registering the fixture is enough to load it: the lookup on the next line already finds
        // the storey in its kernel.
        host.Assets.Register("Config/Fixture", fixture);
        Assert.Same(storey, fixture.Kernel.Locate<PersistentRecorder>());
        host.Shutdown();
        Assert.Equal(1, storey.Unmounts);
        Assert.Single(log.Entries, e => e.Message == "[Fixture] Unloaded");
    }

    [Fact]
    public void AWaitingPushWhoseTokenIsCancelledEndsAtItsNextFrameWithoutMounting()
    {
        using var kernel = new Vault.Kernel();
        using var cancellation = new CancellationTokenSource();
        kernel.Push(new Recorder("A", frames: 3), default);
        var waiting = new Recorder("B");
        var push = kernel.Push(waiting, cancellation.Token);
        cancellation.Cancel();
        // After one frame A still has two to wait, so B's push can end just because of its
        // cancelled token and not because its turn came.
        host.RunFrames(1);
        Assert.True(push.IsCompletedSuccessfully);
        Assert.False(waiting.Mounted);
        Assert.Equal(["A"], Names(kernel));
    }

    [Fact]
    public void AStoreyIsListedBeforeItsMountSoItFindsItselfAndThoseBeforeIt()
    {
        using var kernel = new Vault.Kernel();
        var owner = new Owner(5, has: true);
        kernel.Push(owner, default);
        var seeker = new Seeker();
        kernel.Push(seeker, default);
        // Seeker does its lookups inside Mount, so finding itself proves that it was listed, and
        // its Kernel set, before Mount ran.
        Assert.Same(seeker, seeker.FoundSelf);
        Assert.Same(owner, seeker.FoundOwner);
        Assert.Same(kernel, seeker.Kernel);
    }

    [Fact]
    public void AStoreyBehavioursObjectIsActiveExactlyWhileItIsMounted()
    {
        using var kernel = new Vault.Kernel();
        var scene = host.Scenes.CreateEmpty("kernel");
        var o = scene.CreateObject("Panel");
        // The object starts inactive, so being active after the push can be put down to the mount.
        o.SetActive(false);
        var storey = (Shown)o.AddComponent(new Shown());
        var scope = kernel.GrabScope();
        kernel.Push(storey, default);
        Assert.True(o.ActiveSelf);
        Assert.Equal(1, storey.Mounts);
        scope.Dispose();
        Assert.False(o.ActiveSelf);
        Assert.Equal(1, storey.Unmounts);
    }

    /// <summary>
    /// Without waitForScene the asset loads on registration, giving one load before any scene; with
    /// it the count is 0 until the first scene load. Both cases end at 1, although two scenes are
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APreloadedAssetLoadsOnceAtOnceOrAtTheFirstSceneLoad(bool waitForScene, int loadsBeforeScene)
    {
        host.Assets.Register("Scenes/Empty", new SceneAsset());
        var asset = new Counting { waitForScene = waitForScene };
        host.Assets.Register("Config/Counting", asset);
        Assert.Equal(loadsBeforeScene, asset.Loads);
        host.Scenes.LoadNow("Empty");
        host.Scenes.LoadNow("Empty");
        Assert.Equal(1, asset.Loads);
    }

    [Fact]
    public void AFailedCancelStillUnmountsEveryStoreyAndTheNextUnloadFinishes()
    {
        using var log = new EngineLogCapture();
        var storey = new PersistentRecorder { FailOnCancel = true };
        host.Assets.Register("Config/Fixture", new Fixture { persistentStoreys = [storey] });
        // The storey's cancel callback throws during this shutdown. The error must reach the log
        // rather than the caller, and the storey must still be unmounted.
        host.Shutdown();
        Assert.Equal(1, storey.Unmounts);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("cancel failed", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message == "[Fixture] Unloaded");
    }

    /// <summary>
    /// The cast throws on any other storey type, so use this just on kernels that hold nothing but
    /// recorders.
    /// </summary>
    private static List<string> Names(IKernel kernel) => kernel.Storeys.Select(s => ((Recorder)s).Name).ToList();

    /// <summary>
    /// A storey that mounts over a given number of frames and can be told to fail on either side;
    /// the optional list is shared between recorders to show the order of their unmounts.
    /// </summary>
    private sealed class Recorder(string name, int frames = 0, List<string>? order = null) : Storey
    {
        public string Name { get; } = name;

        public bool Mounted { get; private set; }

        public bool FailMount { get; init; }

        public bool FailUnmount { get; init; }

        protected override async Task Mount(CancellationToken token)
        {
            // Set before any failure or wait, so Mounted tells that Mount was entered, not that it
            // succeeded.
            Mounted = true;
            if (FailMount)
                throw new InvalidOperationException("mount failed");
            for (var i = 0; i < frames; i++)
                await Frames.Next(token);
        }

        protected override void Unmount()
        {
            // The entry is added before the throw, so a failing unmount still shows in the order.
            order?.Add("unmount " + Name);
            if (FailUnmount)
                throw new InvalidOperationException(Name);
        }
    }

    private sealed class Seeker : SyncStorey
    {
        public Seeker? FoundSelf { get; private set; }

        public Owner? FoundOwner { get; private set; }

        protected override void Mount()
        {
            FoundSelf = Kernel.Locate<Seeker>();
            FoundOwner = Kernel.Locate<Owner>();
        }
    }

    private sealed class Shown : StoreyBehaviour
    {
        public int Mounts { get; private set; }

        public int Unmounts { get; private set; }

        protected override Task Mount()
        {
            Mounts++;
            return Task.CompletedTask;
        }

        protected override void Unmount() => Unmounts++;
    }

    private sealed class Counting : PreloadedAsset
    {
        public int Loads { get; private set; }

        protected override void Load() => Loads++;
    }

    /// <summary>
    /// Property returns its value even when HasProperty is false, so a wrong lookup would show up
    /// as 2 instead of 1.
    /// </summary>
    private sealed class Owner(int value, bool has) : SyncStorey, IOptionalPropertyOwner<int>
    {
        public int Property => value;

        public bool HasProperty => has;
    }

    private sealed class PersistentRecorder : PersistentStorey
    {
        public bool FailOnCancel { get; init; }

        public int Unmounts { get; private set; }

        protected override Task Mount(CancellationToken token)
        {
            // The callback runs when the token is cancelled, so the mount itself succeeds and the
            // failure appears at unload.
            if (FailOnCancel)
                token.Register(static () => throw new InvalidOperationException("cancel failed"));
            return Task.CompletedTask;
        }

        protected override void Unmount() => Unmounts++;
    }
}
