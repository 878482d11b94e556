/*
 * Checks that physics sees colliders where and as they are now, after they were moved, switched,
 * given another layer or crowded together. Some tests ask Physics right after a change, with no
 * Step between, so an outdated index entry shows at once. Others send a body through the scene and
 * read its position, or the journal that TriggerLog components fill. The last test builds 311
 * colliders and takes its expected answers from asking each collider directly. The TestWorld has
 * to be made before the helpers add objects.
 */
namespace Engine.Tests;

using Physics = Engine.Physics.Physics;

/// <summary>
/// The spatial index behind contacts, triggers and queries: it must find what a test of every collider would,
/// however colliders move, switch on and off or change layer between and during frames.
/// </summary>
public class PhysicsBroadPhaseTests
{
    private static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The crates at x = 6 have their top at y = 1, which is 4 below the origin and inside the
    /// reach of 10 that the tests pass.
    /// </summary>
    private static readonly Ray DownAt6 = new(new Vector3(6, 5, 0), -Vector3.UnitY);

    [Fact]
    public void A_static_collider_moved_by_code_is_found_at_its_new_place_before_the_next_step()
    {
        using var t = new TestWorld();
        var crate = Box("crate", new Vector3(-6, 0.5f, 0), Vector3.One);
        t.Step();
        Assert.False(Physics.Raycast(DownAt6, out _, 10f));

        // Several cells away, and asked in the same frame.
        crate.Transform.Position = new Vector3(6, 0.5f, 0);
        Assert.True(Physics.Raycast(DownAt6, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
        // A move has to take the crate out of its old place and leave it just once in the new one,
        // so both places are asked.
        Assert.Empty(Physics.OverlapSphere(new Vector3(-6, 0.5f, 0), 0.2f));
        Assert.Single(Physics.OverlapSphere(new Vector3(6, 0.5f, 0), 0.2f));

        // Moving its parent moves it too.
        var holder = new SceneObject("holder");
        crate.Transform.SetParent(holder.Transform);
        // Only the parent moves; the crate's own local position stays, and 6 - 12 puts it at x =
        // -6.
        holder.Transform.Position = new Vector3(-12, 0, 0);
        Assert.False(Physics.Raycast(DownAt6, out _, 10f));
        Assert.True(Physics.Raycast(new Ray(new Vector3(-6, 5, 0), -Vector3.UnitY), out hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void A_body_is_pushed_by_a_wall_moved_into_its_way_and_not_by_one_moved_away()
    {
        using var t = new TestWorld();
        t.Backend.FrameTime = 0.02f;
        var wall = Box("wall", new Vector3(20, 1, 0), new Vector3(0.5f, 2, 4));
        var o = new SceneObject("ball");
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = false;
        o.AddComponent<SphereCollider>().radius = 0.5f;
        body.velocity = new Vector3(2, 0, 0);
        t.Step(5);
        // Put the wall just ahead: the ball stops at it.
        wall.Transform.Position = new Vector3(o.Transform.Position.X + 1f, 1, 0);
        t.Step(50);
        Assert.True(o.Transform.Position.X <= wall.Transform.Position.X - 0.25f - 0.5f + 1e-3f, $"ball at {o.Transform.Position}");

        // Taken away, it no longer holds the ball back.
        wall.Transform.Position = new Vector3(0, 1, 40);
        // The wall stopped the ball, so it needs its speed again. 25 steps of 0.02 s at 2 units
        // per second make 1 unit, of which the check asks 0.8.
        body.velocity = new Vector3(2, 0, 0);
        var before = o.Transform.Position.X;
        t.Step(25);
        Assert.True(o.Transform.Position.X > before + 0.8f, $"ball at {o.Transform.Position}");
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    public void Colliders_switched_off_are_not_found_and_switched_on_again_are(string how)
    {
        using var t = new TestWorld();
        var crate = Box("crate", new Vector3(6, 0.5f, 0), Vector3.One);
        // Covers both ways to switch off: the component alone, or the object that carries it.
        void Set(bool on)
        {
            if (how == "collider") crate.Enabled = on;
            else crate.SceneObject.SetActive(on);
        }
        t.Step();
        Set(false);
        Assert.False(Physics.Raycast(DownAt6, out _, 10f));
        Assert.False(Physics.CheckSphere(new Vector3(6, 0.5f, 0), 0.1f));
        // Asked again after a step, so that an update of the index cannot bring the crate back
        // unnoticed.
        t.Step();
        Assert.False(Physics.Raycast(DownAt6, out _, 10f));
        Set(true);
        Assert.True(Physics.Raycast(DownAt6, out _, 10f));
        Assert.True(Physics.CheckSphere(new Vector3(6, 0.5f, 0), 0.1f));
    }

    [Fact]
    public void A_layer_changed_after_enabling_is_what_masks_and_ignored_layer_pairs_see()
    {
        using var t = new TestWorld();
        t.Backend.FrameTime = 0.02f;
        var crate = Box("crate", new Vector3(6, 0.5f, 0), Vector3.One, layer: 0);
        t.Step();
        // The collider stays enabled and no step follows, so the masks below must be matched
        // against the layer as it is now, not as it was on enabling.
        crate.SceneObject.Layer = 5;
        Assert.False(Physics.Raycast(DownAt6, out _, 10f, 1 << 0));
        Assert.True(Physics.Raycast(DownAt6, out _, 10f, 1 << 5));

        // A body on layer 3 that ignores layer 5 falls through the crate.
        Physics.IgnoreLayerCollision(3, 5);
        var o = new SceneObject("ball") { Layer = 3 };
        o.Transform.Position = new Vector3(6, 2, 0);
        o.AddComponent<Rigidbody>();
        o.AddComponent<SphereCollider>().radius = 0.3f;
        t.Step(60);
        // Held by the crate, the ball would rest at y = 1 + 0.3 = 1.3; below 0 its centre is under
        // the crate's bottom face.
        Assert.True(o.Transform.Position.Y < 0f, $"ball at {o.Transform.Position}");
    }

    [Theory]
    [InlineData(3f)] // a few cells
    [InlineData(40f)] // more cells than one collider is filed under: the long-list path
    public void A_body_crossing_a_zone_over_many_cells_enters_and_exits_once(float zoneLength)
    {
        using var t = new TestWorld();
        t.Backend.FrameTime = 0.02f;
        var journal = new List<string>();
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(0, 0, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(zoneLength, 2, zoneLength);
        box.isTrigger = true;
        zone.AddComponent<TriggerLog>().journal = journal;
        zone.GetComponent<TriggerLog>()!.label = "zone";

        var o = new SceneObject("walker");
        o.Transform.Position = new Vector3(-zoneLength / 2 - 2, 0, 0.3f);
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = false;
        o.AddComponent<CapsuleCollider>().radius = 0.4f;
        body.velocity = new Vector3(6, 0, 1.5f);
        // The walker starts 2 before the zone and moves 0.12 along x in a step. The count covers
        // the zone's length plus 6 units, and 10 steps more: for length 3 about 85 steps, from x =
        // -3.5 to well past the far edge at 1.5.
        t.Step((int)((zoneLength + 6) / 6 / 0.02f) + 10);
        // The whole journal is compared, so a pair reported once per shared cell, or lost and
        // found again between cells, fails.
        Assert.Equal(["zone.Enter(walker)", "zone.Exit(walker)"], journal);
    }

    [Fact]
    public void A_kinematic_zone_moved_by_code_each_frame_meets_the_triggers_it_passes()
    {
        using var t = new TestWorld();
        t.Backend.FrameTime = 0.02f;
        var journal = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var pad = Box($"pad{i}", new Vector3(-8 + i * 8, 0, 0), new Vector3(1, 1, 1));
            pad.isTrigger = true;
            var log = pad.SceneObject.AddComponent<TriggerLog>();
            log.label = pad.Name;
            log.journal = journal;
        }
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(-12, 0, 0);
        cart.AddComponent<Rigidbody>().isKinematic = true;
        cart.AddComponent<SphereCollider>().radius = 0.3f;
        for (var f = 0; f < 60; f++)
        {
            // The transform is set directly, not through MovePosition. A move of 0.4 cannot jump
            // over a pad, because the two touch along about 1 + 2 * 0.3 = 1.6 units. 60 frames
            // lead from -12 to 12, past the last pad at 8.
            cart.Transform.Position += new Vector3(0.4f, 0, 0);
            t.Step();
        }
        Assert.Equal(["pad0.Enter(cart)", "pad0.Exit(cart)", "pad1.Enter(cart)", "pad1.Exit(cart)", "pad2.Enter(cart)", "pad2.Exit(cart)"], journal);
    }

    [Fact]
    public void Queries_find_what_testing_every_collider_finds()
    {
        using var t = new TestWorld();
        // The fixed seed gives the same scene and queries on each run. An R call added or moved
        // changes the values drawn after it.
        var rng = new System.Random(3);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        all.Add(Box("floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80)));
        for (var i = 0; i < 300; i++)
        {
            // Layer and shape both follow i % 3: boxes are on layer 0, spheres on 1 and capsules
            // on 2, so a layer mask also picks shapes.
            var o = new SceneObject($"c{i}") { Layer = i % 3 };
            o.Transform.Position = new Vector3(R(-30, 30), R(0, 3), R(-30, 30));
            o.Transform.EulerAngles = new Vector3(0, R(0, 90), 0);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            if (c is BoxCollider b) b.size = new Vector3(R(0.2f, 5), R(0.2f, 2), R(0.2f, 5));
            if (c is SphereCollider s) s.radius = R(0.1f, 1.5f);
            if (i % 17 == 0) c.isTrigger = true;
            all.Add(c);
        }
        // Some bodies too, which the index keeps apart.
        for (var i = 0; i < 10; i++)
        {
            var o = new SceneObject($"body{i}");
            o.Transform.Position = new Vector3(R(-20, 20), 1, R(-20, 20));
            o.AddComponent<Rigidbody>().useGravity = false;
            all.Add(o.AddComponent<SphereCollider>());
        }
        t.Step();

        for (var k = 0; k < 300; k++)
        {
            var origin = new Vector3(R(-50, 50), R(-2, 20), R(-50, 50));
            // The different divisors mix the options. For example, k = 10 looks straight down and
            // includes triggers, while k = 12 has endless reach and a mask of layers 1 and 2,
            // which leaves out the floor and the boxes.
            var dir = k % 10 == 0 ? -Vector3.UnitY : new Vector3(R(-1, 1), R(-1, 0.3f), R(-1, 1));
            var ray = new Ray(origin, dir);
            var reach = k % 3 == 0 ? float.PositiveInfinity : R(1, 60);
            var mask = k % 4 == 0 ? (1 << 1) | (1 << 2) : Layers.AllMask;
            var triggers = k % 5 == 0;

            var expected = new List<RaycastHit>();
            foreach (var c in all)
            {
                if (c.isTrigger && !triggers) continue;
                if ((mask & (1 << c.SceneObject.Layer)) == 0) continue;
                // Asks the collider itself, so the index has no part in the expected hits.
                if (c.Raycast(ray, out var h, reach)) expected.Add(h);
            }
            // RaycastAll is compared in order, nearest first. List.Sort is not stable, so hits at
            // equal distance need the Id to settle their order.
            expected.Sort((x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider!.Id.CompareTo(y.Collider!.Id));
            var got = Physics.RaycastAll(ray, reach, mask, triggers);
            Assert.Equal(expected.Select(h => h.Collider!.Name), got.Select(h => h.Collider!.Name));
            var any = Physics.Raycast(ray, out var first, reach, mask, triggers);
            Assert.Equal(expected.Count > 0, any);
            if (any) Assert.Equal(expected[0].Distance, first.Distance, 4);

            var centre = new Vector3(R(-35, 35), R(-1, 3), R(-35, 35));
            var radius = R(0, 4);
            // The query runs when Assert.Equal reads it and yields names in the order of creation,
            // which OverlapSphere has to match too. Triggers are left out, as the call below is
            // expected to do by default.
            var near = all.Where(c => !c.isTrigger && Vector3.Distance(c.ClosestPoint(centre), centre) <= radius).Select(c => c.Name);
            Assert.Equal(near, Physics.OverlapSphere(centre, radius).Select(c => c.Name));
        }
    }
}
