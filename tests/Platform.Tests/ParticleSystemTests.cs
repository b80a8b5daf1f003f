/*
 * Checks the particle system's births, ageing, motion, colour, size and starting area. Emitter
 * builds a host with one configured system, the tests step frames of 1/60 s or call Emit, and Live
 * reads the particles back. Most tests set Rate to 0 so that only their own burst exists, and set
 * minimum and maximum alike to take chance out of the result.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The picture is written before it is asked for, because the sprite is loaded from the
    /// resource folder. The settings are applied before the first frame. The caller owns the host
    /// and must dispose it.
    /// </summary>
    private static (TestHost T, ParticleSystem Ps) Emitter(Action<ParticleSystem> setUp)
    {
        var t = new TestHost();
        var png = Path.Combine(t.Resources, "sprites", "dot.png");
        TinyPng.Write(png, 10, 10);
        var ps = new SceneObject(t.Host, "emitter").AddComponent<ParticleSystem>();
        ps.Sprites = [t.Host.Resources.Sprite("sprites/dot")!];
        setUp(ps);
        return (t, ps);
    }

    /// <summary>
    /// The buffer has room for the largest possible number; GetParticles returns how many it
    /// filled, and the unused rest is cut off.
    /// </summary>
    private static Particle[] Live(ParticleSystem ps)
    {
        var buffer = new Particle[ps.MaxParticles];
        return buffer.Take(ps.GetParticles(buffer)).ToArray();
    }

    [Theory]
    [InlineData(30, 60, 30)]   // 30 per second for one second
    [InlineData(10, 30, 5)]    // half a second
    [InlineData(600, 60, 50)]  // capped by MaxParticles
    public void RateBirthsParticlesOverTimeUpToTheCap(float rate, int frames, int expected)
    {
        // A lifetime of 10 s outlasts the longest run of 1 s, so no particle dies and the count
        // equals the births. At 600 per second the cap of 50 decides.
        var (t, ps) = Emitter(p => { p.Rate = rate; p.LifetimeMin = p.LifetimeMax = 10; p.MaxParticles = 50; });
        using var _ = t;
        for (var i = 0; i < frames; i++) t.Frame();
        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(expected, t.Host.LastFrame!.Sprites.Count(s => s.ObjectName == "particle"));
    }

    [Fact]
    public void ParticlesAgeAndDieAfterTheirLifetime()
    {
        var (t, ps) = Emitter(p => { p.Rate = 0; p.LifetimeMin = p.LifetimeMax = 0.5f; });
        using var _ = t;
        t.Frame();
        ps.Emit(20);
        // Read before another frame runs, so the particles still have their full life.
        Assert.All(Live(ps), p => Assert.Equal(0.5f, p.RemainingLifetime, 4));
        for (var i = 0; i < 15; i++) t.Frame();
        // 15 frames are 0.25 s, half the life; the next 15 use up the rest.
        Assert.All(Live(ps), p => Assert.Equal(0.25f, p.RemainingLifetime, 3));
        for (var i = 0; i < 15; i++) t.Frame();
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(t.Host.LastFrame!.Sprites, s => s.ObjectName == "particle");
    }

    [Fact]
    public void GravityBendsTheFlight()
    {
        var (t, ps) = Emitter(p =>
        {
            p.Rate = 0;
            p.LifetimeMin = p.LifetimeMax = 5;
            p.VelocityMin = p.VelocityMax = new Vector3(1, 2, 0);
            p.Gravity = new Vector3(0, -4, 0);
        });
        using var _ = t;
        t.Frame();
        ps.Emit(1);
        for (var i = 0; i < 60; i++) t.Frame();
        var p = Live(ps).Single();
        Assert.Equal(1, p.Velocity.X, 3);
        Assert.Equal(-2, p.Velocity.Y, 3);       // 2 - 4 * 1 s
        Assert.Equal(1, p.Position.X, 2);
        // Moving in 60 steps instead of continuously leaves an error of about 0.03 (4 / 2 / 60),
        // so only one decimal is compared.
        Assert.Equal(0, p.Position.Y, 1);        // 2 * 1 - 4 / 2 * 1, stepped
    }

    [Fact]
    public void ColourAndSizeFollowTheLife()
    {
        var (t, ps) = Emitter(p =>
        {
            p.Rate = 0;
            p.LifetimeMin = p.LifetimeMax = 1;
            p.StartColor = new Color(1, 0, 0, 1);
            p.EndColor = new Color(0, 0, 1, 0);
            p.StartSize = 2;
            p.EndSize = 1;
        });
        using var _ = t;
        t.Frame();
        ps.Emit(1);
        // 30 frames are half of the 1 s life, so each value should lie midway: red falls to 0.5,
        // blue rises to 0.5, alpha falls to 0.5 and size goes from 2 to 1.5.
        for (var i = 0; i < 30; i++) t.Frame();
        var drawn = t.Host.LastFrame!.Sprites.Single(s => s.ObjectName == "particle");
        Assert.Equal(0.5f, drawn.Color.R, 2);
        Assert.Equal(0.5f, drawn.Color.B, 2);
        Assert.Equal(0.5f, drawn.Color.A, 2);
        var pixelsPerUnit = t.Camera!.PixelsPerWorldUnit;
        // The picture is 10 pixels wide: divided by pixels per unit it becomes world units, and
        // the camera scale turns those into screen pixels.
        Assert.Equal(1.5f * 10 / Sprite.DefaultPixelsPerUnit * pixelsPerUnit, drawn.Size.X, 1);
    }

    [Fact]
    public void BurstsAreBornInsideTheShapeAroundTheObject()
    {
        var (t, ps) = Emitter(p => { p.Rate = 0; p.ShapeSize = new Vector2(2, 1); p.LifetimeMin = p.LifetimeMax = 3; });
        using var _ = t;
        ps.Transform.Position = new Vector3(5, -3, 0);
        t.Frame();
        ps.Emit(40);
        // No frame runs after the burst, so these are the places of birth, before any movement.
        var live = Live(ps);
        Assert.Equal(40, live.Length);
        // The shape is 2 by 1 and centred on the object at (5, -3): 5 ± 1 across and -3 ± 0.5 up
        // and down.
        Assert.All(live, p => Assert.InRange(p.Position.X, 4, 6));
        Assert.All(live, p => Assert.InRange(p.Position.Y, -3.5f, -2.5f));
    }
}
