/*
 * Covers particle emission, ageing and motion, then line and sprite rendering components.
 * MakeSystem configures a particle system while its object is inactive, and activating the object
 * starts playback with those settings. Some tests then run the whole frame loop through
 * Host.Advance, where counts may differ by one from frame rounding, while others call Simulate
 * directly for a single exact step. The line and sprite tests read the computed geometry and
 * colours without drawing anything.
 */
namespace Engine.Tests;

public class RenderingEffectsTests
{
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("fx");
        // The object stays inactive until setup has run, because the burst is emitted on
        // activation and would otherwise use the default field values. The fixed seed makes runs
        // repeatable.
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.randomSeed = 42;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_then_steady_rate_through_the_frame_loop()
    {
        using var t = new TestWorld();
        var ps = MakeSystem(p =>
        {
            p.burstCount = 12;
            p.emissionRate = 30f;
            p.lifetime = 10f;
        });
        // The burst is there before any frame has been advanced.
        Assert.Equal(12, ps.ParticleCount);
        t.Host.Advance(1f);
        // One second at 30 per second adds 30, give or take one for frame rounding. The lifetime
        // of 10 s keeps deaths out of the count.
        Assert.InRange(ps.ParticleCount, 12 + 29, 12 + 31);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_the_cap_holds()
    {
        using var t = new TestWorld();
        var ps = MakeSystem(p =>
        {
            p.emissionRate = 1000f;
            p.lifetime = 0.5f;
            p.maxParticles = 40;
        });
        // At 1000 per second, 0.3 s asks for about 300 particles, and none has reached 0.5 s yet,
        // so only the cap can hold the count at 40.
        t.Host.Advance(0.3f);
        Assert.Equal(40, ps.ParticleCount);
        ps.Stop();
        // Stop ends emission but leaves living particles to age; 0.6 s outlasts the 0.5 s
        // lifetime, so the system empties and IsRunning turns false.
        t.Host.Advance(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void A_non_looping_system_stops_after_its_duration_and_keeps_its_last_particles_alive()
    {
        using var t = new TestWorld();
        var ps = MakeSystem(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.emissionRate = 20f;
            p.lifetime = 2f;
        });
        t.Host.Advance(1f);
        Assert.False(ps.IsPlaying);
        var count = ps.ParticleCount;
        // Emission lasts 0.5 s at 20 per second, hence about 10. At 1.5 s the oldest is still
        // younger than its 2 s lifetime, so the count below must not change.
        Assert.InRange(count, 9, 11);
        t.Host.Advance(0.5f);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Fact]
    public void Motion_gravity_and_the_look_over_life()
    {
        using var t = new TestWorld();
        var ps = MakeSystem(p =>
        {
            p.emissionRate = 0f;
            p.coneAngle = 0f;
            p.startSpeed = 2f;
            p.speedVariation = 0f;
            p.gravityModifier = 1f;
            p.lifetime = 2f;
            p.startSize = 1f;
            p.endSize = 0f;
            p.startColor = Color.White;
            p.endColor = Color.Black;
        });
        // Moved after activation but before Emit, so the particle must start from the current
        // position.
        ps.Transform.Position = new Vector3(1, 0, 0);
        ps.Emit(1);
        // Gravity changes the velocity before the move: 2 - 4.905 = -2.905, so y ends at -1.4525.
        // Moving first would give 1.
        ps.Simulate(0.5f);
        var p0 = ps.Particles[0];
        Assert.Equal(1f, p0.Position.X, 4);
        // One step of 0.5 s: v = 2 - 9.81 * 0.5, then y = v * 0.5.
        Assert.Equal((2f - 9.81f * 0.5f) * 0.5f, p0.Position.Y, 3);
        // Age 0.5 of a 2 s life is 0.25, so size and colour have gone a quarter of the way from 1
        // to 0 and stand at 0.75.
        Assert.Equal(0.25f, p0.NormalizedAge, 4);
        Assert.Equal(0.75f, ps.SizeAt(p0.NormalizedAge), 4);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), ps.ColorAt(p0.NormalizedAge));
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        using var t = new TestWorld();
        Vector3[] Run()
        {
            var ps = MakeSystem(p =>
            {
                p.burstCount = 5;
                p.emissionRate = 0f;
                p.shape = ParticleShape.Sphere;
            });
            ps.Simulate(0.1f);
            return ps.Particles.ToArray().Select(x => x.Position).ToArray();
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Guards against a hollow pass: two runs would also match if the five particles shared one
        // position.
        Assert.Equal(5, a.Distinct().Count());
    }

    [Fact]
    public void Line_points_grow_shrink_and_convert_from_local_space()
    {
        using var t = new TestWorld();
        var line = new SceneObject("path").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1)]);
        Assert.Equal(3, line.PositionCount);
        line.PositionCount = 2;
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(1));
        // Growing the count pads the new slots with zero vectors.
        line.PositionCount = 4;
        Assert.Equal(Vector3.Zero, line.GetPosition(3));

        line.Transform.Position = new Vector3(0, 2, 0);
        // With world space on, the default, the points are taken as they are and the object's
        // position is ignored.
        Assert.Equal(new Vector3(1, 0, 0), line.GetWorldPosition(1));
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(1, 2, 0), line.GetWorldPosition(1));
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 0, 4)]);
        Assert.Equal(7f, line.Length, 5);
        line.loop = true;
        // The open path measures 3 + 4 = 7; looping adds the closing side of the 3-4-5 triangle,
        // making 12.
        Assert.Equal(12f, line.Length, 5);
        line.material = new Material("arrow", new Color(0.5f, 1f, 1f)) { Texture = BuiltinSprites.Arrow };
        Assert.Equal(BuiltinSprites.Arrow, line.DrawnTexture);
        Assert.Equal(new Color(0.5f, 1f, 1f), line.ColorAt(0.3f));
        line.startWidth = 1f;
        line.endWidth = 0f;
        // Width runs linearly from 1 to 0, so three quarters along it is 0.25.
        Assert.Equal(0.25f, line.WidthAt(0.75f), 5);
        Assert.True(RenderRegistry.Of(t.World).LineRenderers.Contains(line));
    }

    [Fact]
    public void Sprite_swap_and_billboard_quad()
    {
        using var t = new TestWorld();
        var s = new SceneObject("marker").AddComponent<SpriteRenderer>();
        var swaps = 0;
        s.SpriteChanged += _ => swaps++;
        s.SetSprite(BuiltinSprites.Arrow);
        // Setting the sprite already shown must not raise SpriteChanged again.
        s.SetSprite(BuiltinSprites.Arrow);
        Assert.Equal(1, swaps);
        s.size = new Vector2(2, 1);
        s.billboard = true;
        var camRot = Mathf.Euler(0, 90, 0);
        // The quad is given as half extents, so a size of 2 by 1 yields lengths 1 and 0.5. A
        // camera yaw of 90 degrees turns its right axis from +X to -Z.
        var (_, right, up) = s.GetQuad(camRot);
        Assert.True(Vector3.Distance(right, new Vector3(0, 0, -1)) < 1e-5f);
        Assert.True(Vector3.Distance(up, new Vector3(0, 0.5f, 0)) < 1e-5f);
        Assert.Equal(1f, BuiltinSprites.Coverage(BuiltinSprites.Circle, 0.5f, 0.5f, 0.01f));
        // The corner of the unit square lies outside the inscribed circle, so its coverage is 0,
        // against 1 at the centre.
        Assert.Equal(0f, BuiltinSprites.Coverage(BuiltinSprites.Circle, 0f, 0f, 0.01f));
    }
}
