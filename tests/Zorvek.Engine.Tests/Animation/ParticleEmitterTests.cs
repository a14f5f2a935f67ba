/*
 * Steps emitters through 0.1 s frames and checks how many particles live, how they change with age
 * and when the emitter counts as emitting, alive or finished. The fixed seed in NewEmitter makes
 * random choices repeatable.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class ParticleEmitterTests : TenthSecondFrames
{
    private static ParticleEmitter NewEmitter(Action<ParticleEmitter> setup)
    {
        var go = new GameObject("sparks");
        // Setup runs while the object is inactive, so an emitter that plays on awake starts with
        // its final settings.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.SetSeed(7);
        setup(e);
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void RateAndBurstsEmitAndANonLoopingEmitterFinishesOnceAllDied()
    {
        int finished = 0;
        var e = NewEmitter(e =>
        {
            e.Duration = 1f;
            e.Looping = false;
            e.RateOverTime = 10f;
            e.Bursts.Add(new ParticleBurst(0.5f, 20));
            e.StartLifetime = (0.5f, 0.5f);
        });
        e.Finished += _ => finished++;
        // 10 a second for 0.4 s is 4; by 0.6 s the burst of 20 at 0.5 has joined them.
        host.RunFrames(4);
        Assert.Equal(4, e.ParticleCount);
        host.RunFrames(2);
        Assert.True(e.ParticleCount >= 20);
        // At 1.1 s the 1 s duration is over, but particles born near its end live 0.5 s, so the
        // emitter is alive without emitting.
        host.RunFor(0.5f);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsAlive);
        host.RunFor(1f);
        Assert.False(e.IsAlive);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ParticlesMoveFallFadeAndShrinkOverTheirLife()
    {
        var e = NewEmitter(e =>
        {
            e.PlayOnAwake = false;
            e.StartSpeed = (10f, 10f);
            e.SpreadAngle = 0f;
            e.Gravity = new Vector3(0, -10, 0);
            e.StartLifetime = (1f, 1f);
            e.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.Clear);
            e.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        });
        e.Play();
        e.Emit(1);
        e.Stop();
        host.RunFrames(5);
        Particle p = e.Particles.Single();
        Assert.Equal(0f, p.Position.X, 3);
        // Exact motion gives 5 - 1.25 = 3.75 at 0.5 s; the range leaves room for frame-by-frame
        // integration.
        Assert.InRange(p.Position.Y, 3.4f, 4.0f); // 10 up, slowed by gravity
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(0.1f, p.Size, 2);
        e.Clear();
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void LoopingEmitterKeepsEmittingUntilStopped()
    {
        var e = NewEmitter(e =>
        {
            e.Duration = 0.5f;
            e.RateOverTime = 20f;
            e.StartLifetime = (0.2f, 0.2f);
        });
        host.RunFor(2f);
        Assert.True(e.IsEmitting);
        // 20 a second, each living 0.2 s, averages 4.
        Assert.InRange(e.ParticleCount, 2, 6);
        e.Stop(clear: true);
        host.Step();
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void BurstsSetUpRightAfterAddingAPlayingEmitterStillFire()
    {
        // Played on being added, before the caller had given it its burst.
        var e = new GameObject("burst").AddComponent<ParticleEmitter>();
        // With no rate, the 12 can only come from the burst.
        e.RateOverTime = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 12));
        host.Step();
        Assert.Equal(12, e.ParticleCount);
    }
}
