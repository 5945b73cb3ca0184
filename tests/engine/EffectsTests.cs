/*
 * Runs particles, camera shake and sphere overlap on a headless host. The fixture's manual clock
 * moves a fixed 1/60 second a frame by default, so frame counts stand for exact spans of game
 * time. The effects are set going by hand and then left to run out.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class EffectsTests
{
    [Fact]
    public void ABurstLivesItsLifetimeThenTheSystemStopsWithoutAllocating()
    {
        using var f = new HostFixture();
        f.Scene.CreateObject("camera").AddComponent<Camera>();
        var o = f.Scene.CreateObject("fx");
        var ps = o.AddComponent<ParticleSystem>();
        ps.Sprite = new Sprite("spark", 0, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        ps.Burst = 20;
        ps.Rate = 30;
        ps.Duration = 0.5f;
        ps.ParticleLifetime = 0.4f;
        ps.Play();
        // Play emits the burst at once, before any frame has run.
        Assert.Equal(20, ps.LiveParticles);
        // These frames warm the system up, so that one-time allocations fall outside the measured
        // ten.
        f.Host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last particle can be born at 0.5 s and live 0.4 s, so all are gone by about 0.9 s;
        // 80 frames in total make about 1.33 s.
        f.Host.RunFrames(60);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.LiveParticles);
    }

    [Fact]
    public void ShakesMoveTheCameraAndFadeOut()
    {
        using var f = new HostFixture();
        var cam = f.Scene.CreateObject("camera");
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<ImpulseListener>();
        f.Scene.CreateObject("boom").AddComponent<ImpulseSource>().GenerateImpulse();
        f.Host.RunFrame();
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        f.Host.RunFrames(60);
        // The offset must come back to exactly zero, not merely close to it, within about a
        // second.
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void SphereOverlapFindsOnlyWhatTouches()
    {
        using var f = new HostFixture();
        var near = f.Scene.CreateObject("near").AddComponent<SphereCollider>();
        // At distance 1.2 the centre lies outside the query radius of 1, so the hit depends on the
        // collider's own default radius: at least 0.2 to reach this one, and under 2 to miss the
        // one at 3.
        near.Transform.LocalPosition = new Vector3(0, 0, 1.2f);
        var far = f.Scene.CreateObject("far").AddComponent<SphereCollider>();
        far.Transform.LocalPosition = new Vector3(0, 0, 3f);
        var hits = new List<SphereCollider>();
        Assert.Equal(1, SphereCollider.OverlapSphere(Vector3.Zero, 1f, hits));
        Assert.Same(near, hits[0]);
    }
}
