/*
 * Checks the arithmetic of nested transforms, the Euler angle conventions, and when world values
 * and version numbers change. World position, rotation and scale depend on the chain of parents,
 * so several tests read a value, change something further up and read again without a step.
 * Vectors are compared through Near, which allows for rounding; the Euler tests are pure maths and
 * need no world.
 */
namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the error of all three components together,
    /// and reports both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Nested_transforms_compose_position_rotation_and_scale()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.Rotation = Mathf.Euler(0, 90, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b");
        // Passing false keeps b's local values and lets its world pose follow the parent; passing
        // true, as for c below, keeps the world pose and works out new local values.
        b.Transform.SetParent(a.Transform, false);
        b.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z to +X; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), b.Transform.Position);
        Near(Vector3.UnitX, a.Transform.Forward);
        Near(new Vector3(2, 2, 2), b.Transform.LossyScale);
        Near(new Vector3(0, 0, 1), a.Transform.InverseTransformPoint(b.Transform.Position));

        // Re-parenting while keeping the world pose.
        var c = new SceneObject("c");
        c.Transform.Position = new Vector3(1, 2, 3);
        c.Transform.SetParent(b.Transform, true);
        Near(new Vector3(1, 2, 3), c.Transform.Position);
        c.Transform.SetParent(null, true);
        Near(new Vector3(1, 2, 3), c.Transform.Position);
        // The scale of 2 inherited through b had to be cancelled in c's local scale while it was a
        // child, so it must come back to 1 when c is released.
        Near(Vector3.One, c.Transform.LocalScale);
    }

    /// <summary>
    /// Angles cannot be compared with the input directly, since -90 has to read back within 0 to
    /// 360, where 270 is the same turn. The test therefore rebuilds a rotation from the angles and
    /// compares the rotations.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-10, -90, 0)]
    [InlineData(0, 270, 10)]
    [InlineData(350, 180, 5)]
    public void Euler_angles_read_back_in_0_to_360_and_rebuild_the_same_rotation(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var e = Mathf.ToEuler(q);
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 359.9999f);
        var back = Mathf.Euler(e);
        // Abs is needed because a quaternion and its negative are the same rotation. A dot product
        // of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} does not rebuild ({x},{y},{z})");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Roll 90 then yaw 90: +X goes to +Y (roll), then stays +Y (yaw about Y).
        var q = Mathf.Euler(0, 90, 90);
        // The opposite order would give another result: yaw first takes +X to -Z, and a roll about
        // Z leaves it there.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Pitch 90 tips +Z down to -Y in the left-handed convention.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathf.Euler(90, 0, 0)));
    }

    [Fact]
    public void Parenting_under_an_inactive_parent_deactivates_and_cycles_are_refused()
    {
        using var t = new TestWorld();
        var off = new SceneObject("off");
        off.SetActive(false);
        var kid = new SceneObject("kid");
        var r = kid.AddComponent<Recorder>();
        var journal = new List<string>();
        // The journal is attached only after AddComponent has run Awake and OnEnable, so OnDisable
        // is the one entry to expect when the parent switches the kid off.
        r.journal = journal;
        kid.Transform.SetParent(off.Transform);
        Assert.Equal(["OnDisable"], journal);
        // The kid already sits under this object, so the call would make the object its own
        // ancestor, and walking up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => off.Transform.SetParent(kid.Transform));
    }

    /// <summary>
    /// Each read of c's world values could leave a stored copy behind, and each change after it
    /// must make that copy invalid, whether it is made on a, on b, through SetLocal or by a new
    /// parent.
    /// </summary>
    [Fact]
    public void World_values_read_once_follow_every_later_change_up_the_chain()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);
        b.Transform.SetParent(a.Transform, false);
        c.Transform.SetParent(b.Transform, false);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), c.Transform.Position);

        a.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 1), c.Transform.Position);
        b.Transform.LocalRotation = Mathf.Euler(0, 90, 0);
        // The yaw on b turns c's offset from (0, 0, 1) to (1, 0, 0), which is added to a's
        // position at x = 10.
        Near(new Vector3(11, 0, 0), c.Transform.Position);
        Near(Vector3.UnitX, c.Transform.Forward);
        b.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, new Vector3(3, 3, 3));
        Near(new Vector3(10, 0, 3), c.Transform.Position);
        Near(Vector3.UnitZ, c.Transform.Forward);

        // Re-parented with the same local values: the world values still change.
        c.Transform.SetParent(other.Transform, false);
        Near(new Vector3(0, 5, 1), c.Transform.Position);
        Near(Vector3.UnitZ, c.Transform.Forward);
    }

    [Fact]
    public void Only_a_real_change_counts_for_the_object_and_its_children()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform, false);
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        var (va, vb) = (a.Transform.Version, b.Transform.Version);

        // These four assignments repeat the values already held, identity and one being the
        // defaults, so neither version may move. Code that watches Version can then skip work for
        // objects that were merely written to.
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalRotation = Quaternion.Identity;
        a.Transform.LocalScale = Vector3.One;
        a.Transform.SetLocal(new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One);
        Assert.Equal((va, vb), (a.Transform.Version, b.Transform.Version));

        a.Transform.LocalScale = new Vector3(1, 1, 2);
        Assert.NotEqual(va, a.Transform.Version);
        Assert.NotEqual(vb, b.Transform.Version);
        // A zero's sign is a change too (it can flip an angle read back).
        var v = a.Transform.Version;
        a.Transform.LocalPosition = new Vector3(-0f, 2, 3);
        a.Transform.LocalPosition = new Vector3(0f, 2, 3);
        // The two writes take x from 1 to -0 and from -0 to 0. An ordinary comparison treats -0
        // and 0 as equal and would count one change, so the sign has to be compared too.
        Assert.Equal(v + 2, a.Transform.Version);
    }
}
