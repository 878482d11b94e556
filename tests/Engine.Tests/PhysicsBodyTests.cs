/*
 * Drives rigid bodies through small scenes built in code and checks where they end, how fast they
 * still go and whether they overlap a solid. A test makes its world first, since the helpers add
 * scene objects without being handed one, then places colliders and bodies, advances with Step and
 * reads transforms and velocities. Except in the interpolation test, which keeps the default frame
 * time, one Step is one physics step of 0.02 s, so the expected distances are speed times 0.02
 * times the number of steps.
 */
namespace Engine.Tests;

// Inside Engine.* the bare name would find the Engine.Physics namespace first.
using Physics = Engine.Physics.Physics;

public class PhysicsBodyTests
{
    private static TestWorld NewWorld()
    {
        var t = new TestWorld();
        t.Backend.FrameTime = 0.02f; // one physics step per frame
        return t;
    }

    /// <summary>
    /// With no Rigidbody the box is static. The position is its centre and size its full extent: a
    /// wall at x = 1.5 that is 2 wide has its near face at x = 0.5. The yaw is in degrees about the
    /// vertical axis.
    /// </summary>
    private static BoxCollider Wall(string name, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The capsule is centred on the object, so it reaches 1 up and down and 0.5 to the sides; the
    /// tests derive their resting positions from this. Rotation is frozen so that contacts cannot
    /// tip it.
    /// </summary>
    private static Rigidbody Player(Vector3 position, Vector3 velocity, bool gravity = false)
    {
        var o = new SceneObject("player");
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.velocity = velocity;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        return body;
    }

    /// <summary>
    /// Depth counts only where ComputePenetration reports an overlap, and less than 0.001 is let
    /// through so that resting contact passes.
    /// </summary>
    private static void AssertClearOfSolids(Rigidbody body)
    {
        var mine = body.GetComponent<Collider>()!;
        foreach (var c in body.World.GetSystem<PhysicsWorld>().Colliders)
        {
            if (c == mine || c.isTrigger) continue;
            if (Physics.ComputePenetration(mine, c, out _, out var depth))
                Assert.True(depth < 1e-3f, $"player is {depth} deep in {c.Name}");
        }
    }

    /// <summary>
    /// The limits apply to the end position. In the inside corner both faces lie at 0.5, so a
    /// capsule of radius 0.5 may not get past 0. The thin wall's near face is at 4.5 - 0.1 = 4.4,
    /// so the centre may not pass 3.9. The two cases with limits of 10 lean on the overlap check
    /// after each step instead.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> PushCases => new()
    {
        // name, start, velocity, lowest allowed corner (x, z), highest allowed corner (x, z)
        { "inside corner of two walls", new(0, 0, 0), new(4, 0, 4), new(-10, 0, -10), new(0.001f, 0, 0.001f) },
        { "outside corner of one box", new(-3, 0, -3), new(3, 0, 3), new(-10, 0, -10), new(10, 0, 10) },
        { "turned wall", new(0, 0, -3), new(0, 0, 5), new(-10, 0, -10), new(10, 0, 10) },
        { "fast body, thin wall", new(0, 0, -3), new(0, 0, 40), new(-10, 0, -10), new(10, 0, 3.9f) },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void Bodies_are_pushed_out_of_solids_and_never_pass_through(string name, Vector3 start, Vector3 velocity, Vector3 min, Vector3 max)
    {
        using var t = NewWorld();
        switch (name)
        {
            case "inside corner of two walls":
                Wall("east", new(1.5f, 0, 0), new(2, 2, 10));
                Wall("north", new(0, 0, 1.5f), new(10, 2, 2));
                break;
            case "outside corner of one box":
                Wall("block", Vector3.Zero, new(2, 2, 2));
                break;
            case "turned wall":
                Wall("slant", new(0, 0, 1), new(6, 2, 0.5f), 30f);
                break;
            default:
                // At 40 units per second the body covers 0.8 in a step, four times this wall's
                // thickness.
                Wall("thin", new(0, 0, 4.5f), new(6, 2, 0.2f));
                break;
        }
        var body = Player(start, velocity);
        var samples = new List<Vector3>();

        for (var i = 0; i < 100; i++)
        {
            t.Step();
            AssertClearOfSolids(body);
            samples.Add(body.Transform.Position);
            // More steps tell nothing once the position is NaN or infinite; the range check on X
            // below then fails.
            if (!float.IsFinite(body.Transform.Position.X)) break;
        }

        var end = body.Transform.Position;
        Assert.InRange(end.X, min.X, max.X);
        Assert.InRange(end.Z, min.Z, max.Z);
        Assert.All(samples, p => Assert.Equal(start.Y, p.Y, 3));
        if (name == "inside corner of two walls")
        {
            // Wedged in the corner: resting against both walls, with no speed left into them.
            Assert.Equal(0f, end.X, 2);
            Assert.Equal(0f, end.Z, 2);
            Assert.True(body.velocity.Length() < 1e-3f, $"velocity {body.velocity}");
        }
    }

    public enum Shape
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>
    /// The colliders keep their default size, which the distances in the test below depend on.
    /// </summary>
    private static Collider AddShape(SceneObject o, Shape shape) => shape switch
    {
        Shape.Box => o.AddComponent<BoxCollider>(),
        Shape.Sphere => o.AddComponent<SphereCollider>(),
        _ => o.AddComponent<CapsuleCollider>(),
    };

    [Theory]
    [InlineData(Shape.Box, Shape.Box)]
    [InlineData(Shape.Box, Shape.Sphere)]
    [InlineData(Shape.Box, Shape.Capsule)]
    [InlineData(Shape.Sphere, Shape.Box)]
    [InlineData(Shape.Sphere, Shape.Sphere)]
    [InlineData(Shape.Sphere, Shape.Capsule)]
    [InlineData(Shape.Capsule, Shape.Box)]
    [InlineData(Shape.Capsule, Shape.Sphere)]
    [InlineData(Shape.Capsule, Shape.Capsule)]
    public void Every_body_shape_stops_against_every_solid_shape(Shape bodyShape, Shape solidShape)
    {
        using var t = NewWorld();
        var solid = new SceneObject("solid");
        solid.Transform.Position = new Vector3(0, 0, 3);
        var solidCollider = AddShape(solid, solidShape);
        var o = new SceneObject("body");
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.velocity = new Vector3(0, 0, 4);
        var bodyCollider = AddShape(o, bodyShape);

        // 60 steps are 1.2 s, in which an unhindered body would reach z = 4.8, beyond the solid.
        t.Step(60);

        // Stopped in front of the solid (its near side is at z = 2.5), touching, not inside.
        var z = o.Transform.Position.Z;
        // A body reaching 0.5 ahead of its centre touches at 2.5 - 0.5 = 2; the range leaves some
        // room around that.
        Assert.InRange(z, 1.3f, 2.1f);
        Assert.False(Physics.ComputePenetration(bodyCollider, solidCollider, out _, out var depth) && depth > 1e-3f, $"{depth} deep");
        Assert.True(body.velocity.Z < 0.5f, $"still pushing at {body.velocity}");
        Assert.Equal(0f, o.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_falling_body_lands_on_the_floor_and_slides_along_a_wall()
    {
        using var t = NewWorld();
        Wall("floor", new(0, -0.5f, 0), new(20, 1, 20));
        Wall("wall", new(2, 1, 0), new(1, 2, 20));
        var body = Player(new Vector3(0, 3, 0), new Vector3(3, 0, 2), gravity: true);

        t.Step(100);

        var p = body.Transform.Position;
        Assert.Equal(1f, p.Y, 2); // capsule bottom on the floor's top
        Assert.Equal(1f, p.X, 2); // against the wall's face at x = 1.5
        // 100 steps at 2 units per second make 4, so contact with floor and wall may cost almost
        // none of the sliding.
        Assert.True(p.Z > 3.9f, $"kept sliding along the wall, z = {p.Z}");
        Assert.Equal(0f, body.velocity.Y, 3);
        Assert.Equal(0f, body.velocity.X, 3);
        Assert.Equal(2f, body.velocity.Z, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]        // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 m/s^2 for one step
    [InlineData(ForceMode.Impulse, 5f)]        // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_modes_change_velocity_by_mass_and_step(ForceMode mode, float expected)
    {
        using var t = NewWorld();
        var body = Player(Vector3.Zero, Vector3.Zero);
        // A mass other than 1 tells the modes apart: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
        // 10 * 0.02 = 0.2.
        body.mass = 2f;
        t.Step();

        body.AddForce(new Vector3(10, 0, 0), mode);
        t.Step();

        Assert.Equal(expected, body.velocity.X, 4);
        Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void Constraints_kinematic_bodies_and_moves_follow_their_flags()
    {
        using var t = NewWorld();
        var frozen = Player(new Vector3(0, 5, 0), new Vector3(1, 1, 1), gravity: true);
        // This replaces the FreezeRotation set by Player, so it has to be named again to hold
        // against the angular velocity below.
        frozen.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        frozen.angularVelocity = new Vector3(0, 3, 0);
        var kinematic = Player(new Vector3(10, 5, 0), new Vector3(1, 0, 0), gravity: true);
        kinematic.isKinematic = true;

        t.Step(50);

        Assert.Equal(5f, frozen.Transform.Position.Y, 4);
        Assert.Equal(1f, frozen.Transform.Position.X, 3);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.Equal(new Vector3(10, 5, 0), kinematic.Transform.Position);

        kinematic.MovePosition(new Vector3(10, 6, 0));
        kinematic.MoveRotation(Mathf.Euler(0, 90, 0));
        // The two calls only set a target; the transform follows in the next step.
        Assert.Equal(new Vector3(10, 5, 0), kinematic.Transform.Position);
        t.Step();
        Assert.Equal(new Vector3(10, 6, 0), kinematic.Transform.Position);
        Assert.Equal(90f, kinematic.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// At 3 units per second a physics step moves 0.06 and a frame of 1/60 s covers 0.05. Without
    /// interpolation a frame shows 0 or 0.06, with it an even 0.05.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyInterpolation.None, 0f, 0.06f)]
    [InlineData(RigidbodyInterpolation.Interpolate, 0.0499f, 0.0501f)]
    public void Interpolation_shows_even_steps_at_a_frame_rate_above_the_physics_rate(RigidbodyInterpolation mode, float minStep, float maxStep)
    {
        using var t = new TestWorld(); // 60 frames per second over 50 physics steps per second
        var body = Player(Vector3.Zero, new Vector3(3, 0, 0));
        body.interpolation = mode;
        t.Step(10);

        var steps = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            var before = body.Transform.Position.X;
            t.Step();
            steps.Add(body.Transform.Position.X - before);
        }

        Assert.All(steps, s => Assert.InRange(s, minStep - 1e-4f, maxStep + 1e-4f));
        // With 60 frames to 50 steps some frames have no step; finding a 0 shows that the setup
        // does produce uneven motion.
        if (mode == RigidbodyInterpolation.None) Assert.Contains(0f, steps);
        // The physics position stays the true one: 3 units per second of steps taken.
        var stepsTaken = MathF.Floor(40 / 60f / 0.02f + 1e-3f);
        // 40 frames last 0.667 s and hold 33 whole steps, so the body is at 33 * 0.06 = 1.98. The
        // small addition keeps rounding from losing a step.
        Assert.Equal(3f * 0.02f * stepsTaken, body.Position.X, 3);

        // A body moved by other code stays where it was put and goes on from there.
        body.Transform.Position = new Vector3(10, 0, 0);
        t.Step(3);
        // Three frames add about 0.15; a value below 10 would mean interpolation had pulled the
        // body back.
        Assert.InRange(body.Transform.Position.X, 10f, 10.2f);
    }

    [Fact]
    public void A_body_is_not_pushed_by_what_it_carries()
    {
        using var t = NewWorld();
        var player = Player(Vector3.Zero, Vector3.Zero);
        var box = new SceneObject("box");
        box.AddComponent<Rigidbody>().isKinematic = true;
        box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        box.Transform.SetParent(player.Transform, false);
        box.Transform.LocalPosition = new Vector3(0, 0.5f, 0.6f); // reaching into the capsule

        t.Step(20);

        // The box starts at z = 0.6 - 0.3 = 0.3 and the capsule reaches 0.5, so a contact between
        // them would shift the player.
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_is_pushed_by_a_kinematic_one()
    {
        using var t = NewWorld();
        var pusher = Player(new Vector3(-2, 0, 0), Vector3.Zero);
        pusher.isKinematic = true;
        var crate = Player(new Vector3(0, 0, 0), Vector3.Zero);

        for (var i = 0; i < 20; i++)
        {
            // Each target builds on the transform the last step updated, so 20 moves of 0.1 lead
            // from -2 to 0.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.1f, 0, 0));
            t.Step();
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // Two radii of 0.5 keep the centres 1 apart, so a pusher at 0 leaves the crate at 1 or
        // further, less a small slack.
        Assert.True(crate.Transform.Position.X >= 0.999f, $"crate at {crate.Transform.Position.X}");
    }
}
