/*
 * Checks the physics queries by placing colliders at known spots and comparing the answers with
 * distances worked out by hand. PhysicsRaycastTests covers single, sorted and buffered rays, layer
 * masks, triggers, colliders that were switched off, and sphere overlap; MakeBox supplies its rows
 * of unit boxes along the Z axis. PhysicsBoundsOverlapTests instead scatters seeded random
 * colliders and holds the bounds test against the ray query. Every test creates its TestWorld
 * before its objects and disposes it on leaving, and the static Physics calls are made in between.
 */
namespace Engine.Tests;

// Inside Engine.* the bare name would find the Engine.Physics namespace first.
using Physics = Engine.Physics.Physics;

public class PhysicsRaycastTests
{
    /// <summary>
    /// Capsule is picked by the fallback arm wherever a kind is turned into a component, so a
    /// member added here would be tested as a capsule until those places are extended.
    /// </summary>
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>One collider placed at (0, 0, 5) with the given shape settings, and one ray.</summary>
    public static TheoryData<string, Kind, Vector3, Vector3, Vector3, Vector3, float, Vector3> Cases => new()
    {
        // name, kind, object scale, object euler, ray origin, ray direction, expected distance, expected normal
        { "unit box", Kind.Box, Vector3.One, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "scaled box", Kind.Box, new(2, 2, 2), Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "turned long box", Kind.Box, new(3, 1, 1), new(0, 90, 0), Vector3.Zero, Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "box from above", Kind.Box, Vector3.One, Vector3.Zero, new(0, 10, 5), -Vector3.UnitY, 9.5f, Vector3.UnitY },
        { "sphere", Kind.Sphere, Vector3.One, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "sphere takes largest scale", Kind.Sphere, new(1, 3, 1), Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "capsule side", Kind.Capsule, Vector3.One, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule top cap", Kind.Capsule, Vector3.One, Vector3.Zero, new(0, 10, 5), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "capsule stretched", Kind.Capsule, new(1, 2, 1), Vector3.Zero, new(0, 10, 5), -Vector3.UnitY, 8f, Vector3.UnitY },
        { "capsule lying (turned)", Kind.Capsule, Vector3.One, new(0, 0, 90), new(10, 0, 5), -Vector3.UnitX, 9f, Vector3.UnitX },
        { "miss beside", Kind.Sphere, Vector3.One, Vector3.Zero, new(2, 0, 0), Vector3.UnitZ, -1f, Vector3.Zero },
        { "starts inside", Kind.Box, new(4, 4, 4), Vector3.Zero, new(0, 0, 5), Vector3.UnitZ, -1f, Vector3.Zero },
        { "pointing away", Kind.Capsule, Vector3.One, Vector3.Zero, Vector3.Zero, -Vector3.UnitZ, -1f, Vector3.Zero },
    };

    /// <summary>
    /// The turned long box has half-length 1.5 swung onto Z, giving 5 - 1.5 = 3.5; the sphere
    /// scaled (1, 3, 1) takes the largest factor, radius 0.5 * 3 = 1.5, and gives 3.5 too. An
    /// unscaled capsule is 2 high, so its top is at y = 1 and a ray from y = 10 travels 9, or 8
    /// once Y is doubled. A ray that starts inside the box expects no hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_hits_each_collider_kind_in_world_space(string name, Kind kind, Vector3 scale, Vector3 euler, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        using var t = new TestWorld();
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0, 0, 5);
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = euler;
        Collider c = kind switch
        {
            Kind.Box => obj.AddComponent<BoxCollider>(),
            Kind.Sphere => obj.AddComponent<SphereCollider>(),
            _ => obj.AddComponent<CapsuleCollider>(),
        };

        // No Step runs between placing the object and this query, so the cast has to work from the
        // transform values just set.
        var hit = Physics.Raycast(new Ray(origin, dir), out var h, 100f);

        // A negative distance in the table marks an expected miss; the hit record is then not
        // checked.
        if (distance < 0f)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Same(c, h.Collider);
        Assert.Same(obj.Transform, h.Transform);
        Assert.Equal(distance, h.Distance, 3);
        // The hit point must lie on the ray at the expected distance: for the box from above, (0,
        // 10, 5) moved 9.5 down is (0, 0.5, 5).
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(dir) * distance, h.Point) < 1e-3f);
        Assert.True(Vector3.Distance(normal, h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    /// <summary>
    /// With an infinite reach no distance is too far, so the miss has to come from the shape
    /// itself. The collider sits 3 to the side of the ray with a radius of 0.5, and it is asked
    /// directly instead of through the scene query.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    public void A_ray_with_no_end_that_misses_a_round_collider_does_not_hit_it(Kind kind)
    {
        using var t = new TestWorld();
        var o = new SceneObject("off to the side");
        o.Transform.Position = new Vector3(3, 0, 5);
        Collider c = kind == Kind.Sphere ? o.AddComponent<SphereCollider>() : o.AddComponent<CapsuleCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.False(c.Raycast(ray, out _, float.PositiveInfinity));
        // The same collider is then hit head on, which rules out a Raycast that simply refuses an
        // infinite reach.
        Assert.True(c.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out var hit, float.PositiveInfinity));
        Assert.True(float.IsFinite(hit.Distance));
    }

    [Fact]
    public void Collider_centre_and_parent_scale_move_the_shape()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var sphere = child.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0, 0, 0.5f);

        // Centre at world z = 2 * (2 + 0.5) = 5, radius 0.5 * 2 = 1.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h));
        Assert.Equal(4f, h.Distance, 3);

        // A changed field is seen by the next query without touching the transform.
        sphere.radius = 1f;
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out h));
        // Radius 1 under the parent's scale of 2 is 2 in the world, so the near surface moves to 5
        // - 2 = 3.
        Assert.Equal(3f, h.Distance, 3);
    }

    /// <summary>
    /// A mask holds one bit per layer, so 1 &lt;&lt; 8 sees only the box on layer 8. The trigger
    /// "zone" at z = 2 is nearest, but it counts only when its layer bit and the trigger flag are
    /// both set; a null name means nothing may be hit.
    /// </summary>
    public static TheoryData<int, bool, string?> MaskCases => new()
    {
        // layer mask, hit triggers, expected nearest
        { Layers.AllMask, false, "near" },
        { 1 << 0, false, "far" },
        { 1 << 8, false, "near" },
        { 0, false, null },
        { Layers.AllMask, true, "zone" },
        { 1 << 9, true, "zone" },
        { 1 << 9, false, null },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Layer_mask_and_trigger_flag_choose_what_a_ray_sees(int mask, bool hitTriggers, string? expected)
    {
        using var t = new TestWorld();
        MakeBox("zone", 2f, 9).isTrigger = true;
        MakeBox("near", 4f, 8);
        MakeBox("far", 8f, 0);

        var hit = Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h, 50f, mask, hitTriggers);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, h.Collider!.Name);
    }

    [Fact]
    public void RaycastAll_is_sorted_by_distance_and_respects_reach()
    {
        using var t = new TestWorld();
        // Made out of distance order, so a result in creation order would fail the sort check.
        MakeBox("c", 9f, 0);
        MakeBox("a", 3f, 0);
        MakeBox("b", 6f, 0);

        var all = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(["a", "b", "c"], all.Select(h => h.Collider!.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], all.Select(h => MathF.Round(h.Distance, 3)));

        // Reach is measured to the surface, not the centre: "b" has its centre at 6 but its face
        // at 5.5, so it is in, while "c" at 8.5 is out.
        var near = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 6f);
        Assert.Equal(["a", "b"], near.Select(h => h.Collider!.Name));

        // Three boxes lie on the ray but the buffer holds one; the returned count stays within the
        // buffer, and the slot must hold the nearest box although "c" was created first.
        var buffer = new RaycastHit[1];
        Assert.Equal(1, Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer));
        Assert.Equal("a", buffer[0].Collider!.Name);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_hit()
    {
        using var t = new TestWorld();
        var first = MakeBox("first", 3f, 0);
        var second = MakeBox("second", 6f, 0);
        MakeBox("third", 9f, 0);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // Each of the three ways to switch a collider off is followed by a query with no Step
        // between, so each must take effect at once.
        first.SceneObject.SetActive(false);
        Assert.True(Physics.Raycast(ray, out var h));
        Assert.Equal("second", h.Collider!.Name);

        second.Enabled = false;
        Assert.True(Physics.Raycast(ray, out h));
        Assert.Equal("third", h.Collider!.Name);

        h.Collider.SceneObject.Destroy();
        Assert.False(Physics.Raycast(ray, out _));

        first.SceneObject.SetActive(true);
        second.Enabled = true;
        t.Step();
        // "third" was destroyed, so only the two that were switched back on return.
        Assert.Equal(["first", "second"], Physics.RaycastAll(ray).Select(x => x.Collider!.Name));
    }

    [Fact]
    public void OverlapSphere_finds_colliders_touching_the_sphere()
    {
        using var t = new TestWorld();
        MakeBox("a", 2f, 0);
        MakeBox("b", 5f, 0);
        MakeBox("zone", 1.2f, 0).isTrigger = true;

        // Box "a" starts at z = 1.5, inside the radius of 1.6, and "b" only at 4.5. The trigger
        // reaches from 0.7 to 1.7 and is left out unless asked for.
        Assert.Equal(["a"], Physics.OverlapSphere(Vector3.Zero, 1.6f).Select(c => c.Name));
        // The order is part of the check: "a" comes before "zone", although the zone begins
        // nearer.
        Assert.Equal(["a", "zone"], Physics.OverlapSphere(Vector3.Zero, 1.6f, hitTriggers: true).Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapSphere(Vector3.Zero, -1f));
    }

    /// <summary>
    /// Puts a box of size 1 at (0, 0, z), so a ray from the origin along Z meets it at z - 0.5. The
    /// collider is returned so that callers can make it a trigger or disable it.
    /// </summary>
    private static BoxCollider MakeBox(string name, float z, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(0, 0, z);
        return o.AddComponent<BoxCollider>();
    }
}

public class PhysicsBoundsOverlapTests
{
    [Fact]
    public void The_quick_box_test_says_yes_wherever_a_ray_inside_the_box_hits_and_minds_the_mask_and_triggers()
    {
        using var t = new TestWorld();
        // A fixed seed gives the same scene and rays on each run, so a failing ray number can be
        // reproduced.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 40; i++)
        {
            var o = new SceneObject($"c{i}");
            o.Transform.Position = new Vector3(random.Next(-20, 20), random.Next(0, 3), random.Next(-20, 20));
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0f, 0f);
            // Layer and shape both follow i % 3: boxes on 0, spheres on 1, capsules on 2. Triggers
            // follow i % 4, so each shape occurs both as a trigger and as a solid.
            o.Layer = i % 3;
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            c.isTrigger = i % 4 == 0;
            colliders.Add(c);
        }
        t.Step();

        // Leaves out layer 1, and with it the spheres.
        var mask = (1 << 0) | (1 << 2);
        for (var k = 0; k < 300; k++)
        {
            var origin = new Vector3(random.NextSingle() * 44f - 22f, random.NextSingle() * 3f, random.NextSingle() * 44f - 22f);
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f));
            var end = origin + dir * 3f;
            // Min and Max order the corners whichever way the ray points, and the 0.01 margin
            // keeps rounding at the ends from turning a true hit into a miss of the box.
            var min = Vector3.Min(origin, end) - new Vector3(0.01f);
            var max = Vector3.Max(origin, end) + new Vector3(0.01f);
            foreach (var triggers in new[] { false, true })
            {
                var hit = Physics.Raycast(origin, dir, out _, 3f, mask, triggers);
                // The check runs one way only: a hit demands a yes, but a yes without a hit is
                // fine, since a box can touch bounds that the ray passes by.
                if (hit) Assert.True(Physics.AnyBoundsOverlap(min, max, mask, triggers), $"ray {k} from {origin} hits, the box test says no");
            }
        }

        // Far from everything, on a layer nobody is on, or a trigger alone when triggers are left out: no.
        Assert.False(Physics.AnyBoundsOverlap(new Vector3(100, 0, 100), new Vector3(101, 1, 101)));
        // Index 4 is a trigger (4 % 4 = 0) and a sphere on layer 1 (4 % 3 = 1).
        var only = colliders[4];
        var box = only.Bounds;
        Assert.True(Physics.AnyBoundsOverlap(box.Min, box.Max, 1 << only.SceneObject.Layer, hitTriggers: true));
        // The same box now misses only because of the mask, as the loop used layers 0 to 2.
        Assert.False(Physics.AnyBoundsOverlap(box.Min, box.Max, 1 << 7, hitTriggers: true));
        Assert.True(only.isTrigger);
        // Another solid collider on the same layer overlapping this box would rightly give a yes,
        // so the last check runs only when there is none.
        var alone = colliders.All(c => c == only || c.isTrigger || c.SceneObject.Layer != only.SceneObject.Layer || !Overlaps(c.Bounds, box));
        if (alone) Assert.False(Physics.AnyBoundsOverlap(box.Min, box.Max, 1 << only.SceneObject.Layer, hitTriggers: false));
    }

    /// <summary>
    /// Two boxes overlap only if their ranges meet on all three axes; the comparisons are
    /// inclusive, so boxes that merely touch count.
    /// </summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
