/*
 * Runs particle emitters on the rig's clock and checks how many particles live, where they move
 * and what they draw. MakeEmitter sets up each emitter before any frame runs; the host then
 * advances the time, and the tests read the counts, positions or draw calls. Tests that need an
 * exact number of particles set the rate to 0 and use Burst.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter MakeEmitter(RenderRig rig, Action<ParticleEmitter> setup)
    {
        var o = new SceneObject("emitter");
        var e = o.AddComponent<ParticleEmitter>();
        // The setup runs after the component is added but before the first frame. Switching
        // PlayOnAwake off here works only if the emitter reads it later than AddComponent.
        setup(e);
        return e;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(60f, 0.5f, 30)]
    [InlineData(5f, 2f, 10)]
    public void EmitsAtItsRateOnTheGameClock(float rate, float seconds, int expected)
    {
        using var rig = new RenderRig();
        // The lifetime outlasts the run, so the count is simply rate * seconds, such as 60 * 0.5 =
        // 30. One more or less is allowed for.
        var e = MakeEmitter(rig, x => { x.RatePerSecond = rate; x.Lifetime = 100f; });
        rig.Host.RunSeconds(seconds);
        Assert.InRange(e.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var rig = new RenderRig();
        var e = MakeEmitter(rig, x => { x.RatePerSecond = 0f; x.Lifetime = 0.5f; });
        e.Burst(20);
        // The checks stand on both sides of the 0.5 second lifetime, at about 0.4 and 0.6 seconds.
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(20, e.ParticleCount);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongUpAndGravityBendsThemDown()
    {
        using var rig = new RenderRig();
        var e = MakeEmitter(rig, x =>
        {
            x.RatePerSecond = 0f;
            x.SpreadAngle = 0f;
            x.StartSpeed = 4f;
            x.Lifetime = 10f;
        });
        e.Transform.LocalRotation = -90f; // up now points right
        e.Burst(1);
        rig.Host.RunSeconds(0.5f);
        var p = Assert.Single(e.ParticlePositions());
        // Without spread the particle flies straight: 4 units a second for half a second is 2
        // units to the right.
        Assert.InRange(p.X, 1.9f, 2.1f);
        Assert.Equal(0f, p.Y, 3);

        // Set while the particle is in flight, so gravity must act on live particles and not just
        // on new ones.
        e.GravityModifier = 1f;
        rig.Host.RunSeconds(0.5f);
        Assert.True(e.ParticlePositions()[0].Y < -1f);
    }

    [Fact]
    public void StopEndsEmissionAndMaxParticlesCapsIt()
    {
        using var rig = new RenderRig();
        // Half a second at this rate would give 500 particles, ten times the cap. The burst
        // afterwards must respect the same cap.
        var e = MakeEmitter(rig, x => { x.RatePerSecond = 1000f; x.Lifetime = 5f; x.MaxParticles = 50; });
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(50, e.ParticleCount);
        e.Burst(10);
        Assert.Equal(50, e.ParticleCount);
        // Clear alone would not be enough, as emission at 1000 a second would fill the emitter
        // again during the next run.
        e.Stop();
        e.Clear();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsEmitting);
    }

    [Fact]
    public void NothingMovesWhileTimeIsStopped()
    {
        using var rig = new RenderRig();
        var e = MakeEmitter(rig, x => { x.RatePerSecond = 0f; x.Lifetime = 5f; x.StartSpeed = 3f; });
        e.Burst(3);
        var before = e.ParticlePositions();
        // Frames still run at a time scale of 0, but no game time passes in them, so particles
        // with a speed of 3 stay where they are.
        Time.TimeScale = 0f;
        rig.Host.Run(30);
        Assert.Equal(before, e.ParticlePositions());
    }

    [Fact]
    public void PlayOnAwakeOffWaitsForPlay()
    {
        using var rig = new RenderRig();
        var e = MakeEmitter(rig, x => { x.PlayOnAwake = false; x.RatePerSecond = 60f; });
        rig.Host.Run(30);
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        rig.Host.Run(30);
        Assert.True(e.ParticleCount > 20);
    }

    [Fact]
    public void EachParticleDrawsAFadingQuadInsideTheBounds()
    {
        using var rig = new RenderRig();
        var e = MakeEmitter(rig, x =>
        {
            x.RatePerSecond = 0f;
            x.Lifetime = 1f;
            x.StartColor = Color.White;
            x.EndColor = Color.White.WithAlpha(0f);
            x.StartSize = 0.5f;
        });
        e.Burst(5);
        rig.Host.RunSeconds(0.5f);
        var calls = rig.DrawAll().Calls;
        Assert.Equal(5, calls.Count);
        var b = e.Bounds;
        foreach (var c in calls)
        {
            // Halfway through the life, alpha is about halfway from 255 to 0, near 127. The range
            // leaves room for the length of a frame.
            Assert.InRange(c.Color.A, 110, 145);
            // The drawn points have no z, so they borrow that of the box's centre and only x and y
            // are really tested.
            foreach (var p in c.Points)
                Assert.True(b.Contains(new Vector3(p, b.Center.Z)), $"{p} outside {b.Min}..{b.Max}");
        }
    }
}
