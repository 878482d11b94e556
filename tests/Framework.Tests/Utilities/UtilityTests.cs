/*
 * Covers the small helpers of the framework: component lookups, list tests, the serializable
 * dictionary, asset lookup, raycasts, layer tests, the routine runner and the locked singleton.
 * The types declared first are fixtures for these tests. A test that needs a scene builds its own
 * world and disposes it, so objects do not carry over. Several tests reuse one out variable across
 * calls, which proves that a miss clears the earlier result.
 */
using System.Collections;
using Engine.Physics;
using Framework.Utilities;
using Framework.Variables;
using RoutineRunner = Framework.Utilities.RoutineRunner;

namespace Framework.Tests.Utilities;

public sealed class Holder
{
    /// <summary>
    /// A field rather than a property, which System.Text.Json skips unless IncludeFields is set, as
    /// the round-trip test does.
    /// </summary>
    public SerializableDictionary<string, int> table = new();
}

public sealed class Marker : Component;

public sealed class FoundOnly : LockedSingleton<FoundOnly>;

public class UtilityTests
{
    [Fact]
    public void Component_lookups_answer_null_when_nothing_is_there()
    {
        using var world = new FrameworkTestWorld();
        var parent = new SceneObject(world.World, "parent");
        var child = new SceneObject(world.World, "child");
        child.Transform.SetParent(parent.Transform, false);
        var marker = parent.AddComponent<Marker>();
        var own = child.AddComponent<Marker>();

        Assert.Null(new SceneObject(world.World, "empty").GetComponentOrNull<Marker>());
        Assert.Same(marker, parent.GetComponentByTypeOrNull<Marker>());
        Assert.Same(own, own.GetComponentOrNull<Marker>());
        // The child has a Marker of its own, yet the parent's is returned: the search starts above
        // the object. That is also why the parent's marker, with nothing above it, gets null in
        // the next check.
        Assert.Same(marker, own.GetParentComponentOrNull<Marker>());
        Assert.Null(marker.GetParentComponentOrNull<Marker>());
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(1, 0, true)]
    public void IsLastIndex_is_true_only_for_the_last_index(int count, int index, bool expected)
    {
        // Values start at 10 so that they cannot be confused with indexes: a count of 3 gives 10,
        // 11, 12, with last index 2 and last value 12.
        var list = Enumerable.Range(10, count).ToList();
        Assert.Equal(expected, list.IsLastIndex(index));
        Assert.Equal(10, list.First());
        // Called through its class so that the framework's helper is tested and not
        // Enumerable.Last.
        Assert.Equal(10 + count - 1, ListExtensions.Last(list));
        Assert.True(list.IsFirst(10));
        Assert.True(list.IsLast(10 + count - 1));
    }

    [Fact]
    public void A_stored_dictionary_round_trips_as_two_lists_and_a_length_mismatch_loads_the_shorter_and_logs_once()
    {
        using var world = new FrameworkTestWorld();
        var holder = new Holder();
        holder.table.Add("a", 1);
        holder.table.Add("b", 2);
        var json = System.Text.Json.JsonSerializer.Serialize(holder, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        Assert.Contains("\"keys\":[\"a\",\"b\"],\"values\":[1,2]", json, StringComparison.Ordinal);

        // Three keys meet two values, so only the pairs x = 7 and y = 8 load and z is dropped. The
        // mismatch is logged once for the whole table, not once per lost key.
        var loaded = world.World.Assets.Parse<Holder>("""{ "table": { "keys": ["x", "y", "z"], "values": [7, 8] } }""", "holder.json");

        Assert.Equal(2, loaded.table.Count);
        Assert.Equal(8, loaded.table["y"]);
        Assert.False(loaded.table.ContainsKey("z"));
        Assert.Single(world.Logged, e => e.Message == SerializableDictionary<string, int>.CountMismatchMessage);
    }

    [Fact]
    public void Load_first_gives_the_first_asset_in_path_order_or_null()
    {
        var content = Directory.CreateTempSubdirectory("cashline-res-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "data", "flags"));
            // Written before a.json, so a lookup that followed creation order would return b and
            // fail the test.
            File.WriteAllText(Path.Combine(content, "data", "flags", "b.json"), """{ "defaultValue": false }""");
            File.WriteAllText(Path.Combine(content, "data", "flags", "a.json"), """{ "defaultValue": true }""");
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder it reads from.
            using var world = new FrameworkTestWorld(contentRoot: content);

            Assert.Equal("a", ResourceUtils.LoadFirst<BoolVar>("flags")!.Name);
            Assert.Null(ResourceUtils.LoadFirst<BoolVar>("missing"));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void Raycasts_without_a_camera_or_a_target_miss_with_a_cleared_hit()
    {
        using var world = new FrameworkTestWorld();
        Assert.False(new Vector2(640, 360).RaycastFrom(Layers.AllMask, out var hit));
        Assert.Equal(default, hit);

        var wall = new SceneObject(world.World, "wall");
        wall.AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0, 0, 8);
        var eye = new SceneObject(world.World, "eye");
        world.Step();

        Assert.True(eye.RaycastFromObject(Vector3.UnitZ, Layers.AllMask, out hit));
        Assert.Same(wall, hit.Collider!.SceneObject);
        // Follows the same line that just hit the wall, but in a world without a camera this form
        // must miss. The hit still holds the wall at this point, so the comparison with default
        // proves it was cleared.
        Assert.False(new Ray(Vector3.Zero, Vector3.UnitZ).RaycastAlong(Layers.AllMask, out hit));
        Assert.Equal(default, hit);
        Assert.False(eye.RaycastFromObject(-Vector3.UnitZ, Layers.AllMask, out _));
    }

    [Fact]
    public void A_collider_layer_test_names_the_object_only_when_the_layer_matches()
    {
        using var world = new FrameworkTestWorld();
        var obj = new SceneObject(world.World, "marker") { Layer = 9 };
        var collider = obj.AddComponent<SphereCollider>();

        Assert.True(collider.HasLayerCollider(9, out var found));
        Assert.Same(obj, found);
        // found still refers to the object from the matching call, so the null check shows that a
        // mismatch overwrites it.
        Assert.False(collider.HasLayerCollider(3, out found));
        Assert.Null(found);
    }

    [Fact]
    public void A_routine_runner_runs_routines_across_frames_under_its_parent()
    {
        using var world = new FrameworkTestWorld();
        var parent = new SceneObject(world.World, "parent");
        var runner = RoutineRunner.Create(parent);
        var steps = 0;
        IEnumerator Body()
        {
            steps++;
            yield return null;
            steps++;
        }

        // Run executes the body at once up to its first yield, so steps is 1 before any frame
        // passes; the next frame resumes it after the yield.
        runner.Run(Body());
        Assert.Equal(1, steps);
        world.Step();

        Assert.Equal(2, steps);
        Assert.Equal(RoutineRunner.ObjectName, runner.Name);
        Assert.Same(parent.Transform, runner.Transform.Parent);
    }

    [Fact]
    public void A_locked_singleton_is_found_never_made_and_is_gone_once_the_application_quits()
    {
        using var world = new FrameworkTestWorld();
        // Asking while none is placed must give null rather than create one. After shutdown the
        // reference is null again, although a component had been placed and found.
        Assert.Null(FoundOnly.Instance);
        var placed = new SceneObject(world.World, "placed").AddComponent<FoundOnly>();
        Assert.Same(placed, FoundOnly.Instance);

        world.Host.Shutdown();

        Assert.Null(FoundOnly.Instance);
    }
}
