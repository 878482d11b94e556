/*
 * Pins down when component hooks run, and in which order, as objects are created, activated,
 * disabled and destroyed, and how the world treats errors, focus loss, shutdown and scaled time.
 * The tests put recorders on scene objects, step the world frame by frame and compare the list of
 * hook names that results. Awake and OnEnable normally run inside AddComponent, so a recorder
 * given its journal afterwards misses them. EarlyRecorder closes that gap by taking its list from
 * JournalHolder.Current, which must be set before the component wakes.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_before_first_Update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        // Journal is set after AddComponent returns, so record through a subclass that knows the list up front.
        JournalHolder.Current = journal;
        obj.AddComponent<EarlyRecorder>();
        // No frame has run yet, so both hooks must have come from AddComponent itself.
        Assert.Equal(["Awake", "OnEnable"], journal);
        t.World.Time.FixedDeltaTime = 1f; // keep FixedUpdate out of this frame
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal);
        t.Step();
        // The second frame adds only Update and LateUpdate: Start belongs to the first frame
        // alone.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_disables_whole_subtree()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        // Switched off before anything is attached, so the AddComponent calls below wake nothing.
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        JournalHolder.Current = journal;
        // Setting the label after AddComponent works here because Awake waits for the activation;
        // "p.Awake" already shows it.
        parent.AddComponent<EarlyRecorder>().label = "p";
        child.AddComponent<EarlyRecorder>().label = "c";
        Assert.Empty(journal);

        parent.SetActive(true);
        // The parent finishes both of its hooks before the child gets its first.
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], journal);
        Assert.True(child.ActiveInHierarchy);

        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off. The child's own flag stays true, so it would come back
        // with its parent.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Prefab_instantiate_wakes_after_the_tree_is_built_with_fields_set()
    {
        using var t = new TestWorld();
        var seen = new List<string>();
        // The builder must create its objects in the world it is given. Waking is held back until
        // it returns, so labels and journals set after AddComponent are in place when Awake runs.
        var prefab = new Prefab("Crate", w =>
        {
            var root = new SceneObject(w, "Crate");
            var r = root.AddComponent<Recorder>();
            r.label = "root";
            r.journal = seen;
            var lid = new SceneObject(w, "Lid");
            lid.Transform.SetParent(root.Transform, false);
            var l = lid.AddComponent<Recorder>();
            l.label = "lid";
            l.journal = seen;
            Assert.Empty(seen); // nothing wakes while building
            return root;
        });
        var copy = prefab.Instantiate();
        Assert.Equal(["root.Awake", "root.OnEnable", "lid.Awake", "lid.OnEnable"], seen);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.NotNull(copy.Transform.Find("Lid"));
    }

    [Fact]
    public void Destroy_runs_hooks_at_once_hides_the_object_and_removes_it_at_end_of_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("gone");
        var child = new SceneObject("kid");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.journal = journal;
        // Lets Start and the first updates happen, then the journal is cleared, so what follows
        // comes from the destroy alone.
        t.Step();
        journal.Clear();

        // Only the parent is destroyed; the hooks recorded belong to a component on its child.
        parent.Destroy();
        Assert.Equal(["OnDisable", "OnDestroy"], journal);
        // Both objects count as dead at once and searches skip them, though they leave the world
        // only at the end of the next step.
        Assert.False(parent.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Null(SceneObject.Find("gone"));
        Assert.Null(t.World.FindFirst<Recorder>());
        // The tree is not taken apart by the destroy call, so a child can still reach its parent
        // until the frame ends.
        Assert.Same(parent.Transform, child.Transform.Parent);

        t.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], journal); // no Update after destroy
        Assert.DoesNotContain(parent, t.World.Objects);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Created ahead of the recorder. If its exception escaped from Update, the frame would
        // stop before the recorder's LateUpdate.
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Recorder>();
        good.journal = journal;
        t.Step();
        Assert.Contains("Update", journal);
        Assert.Contains("LateUpdate", journal);
        Assert.Contains(t.Errors, e => e.Message.Contains("update went wrong", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_a_component_skips_its_updates_and_reenabling_does_not_restart_it()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = new SceneObject("x").AddComponent<Recorder>();
        r.journal = journal;
        // A fixed step of 10 seconds keeps FixedUpdate out of these three short frames and so out
        // of the journal.
        t.World.Time.FixedDeltaTime = 10f;
        t.Step();
        r.Enabled = false;
        t.Step();
        r.Enabled = true;
        t.Step();
        // OnDisable and OnEnable stand next to each other because the frame between them recorded
        // nothing, and no second Start follows.
        Assert.Equal(["Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], journal);
    }

    [Fact]
    public void A_component_disabled_before_its_Start_starts_once_when_enabled_again_in_first_enabled_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Time.FixedDeltaTime = 10f;
        var a = new SceneObject("a").AddComponent<StartRecorder>();
        a.label = "a";
        a.journal = journal;
        // Switched off before its first frame, so the component has been enabled once but is still
        // owed its Start.
        a.SceneObject.SetActive(false);
        t.Step(3);
        var b = new SceneObject("b").AddComponent<StartRecorder>();
        b.label = "b";
        b.journal = journal;
        b.SceneObject.SetActive(false);
        t.Step();
        Assert.Empty(journal);

        // Enabled again in the other order, they start in the order they were first enabled.
        b.SceneObject.SetActive(true);
        a.SceneObject.SetActive(true);
        t.Step();
        // Off and on again after Start has run: this must not start it a second time.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        t.Step();
        Assert.Equal(["a.Start", "b.Start"], journal);
    }

    [Fact]
    public void Quit_broadcast_and_preferences_saved_on_shutdown()
    {
        // The test shuts the host down itself and disposes the world only after looking for the
        // file in its data folder.
        var t = new TestWorld();
        var journal = new List<string>();
        new SceneObject("q").AddComponent<Recorder>().journal = journal;
        t.World.Prefs.SetInt("coins", 5);
        t.Step();
        t.Host.Shutdown();
        Assert.Contains("OnApplicationQuit", journal);
        Assert.True(File.Exists(Path.Combine(t.DataFolder, "prefs.json")));
        t.Dispose();
    }

    [Fact]
    public void Focus_loss_pauses_and_saves_preferences()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        new SceneObject("p").AddComponent<Recorder>().journal = journal;
        t.World.Prefs.SetString("name", "Ana");
        // The loss of focus is noticed by the next step, which must both send the pause and write
        // the file, without any shutdown.
        t.Backend.IsFocused = false;
        t.Step();
        Assert.Contains("OnApplicationPause(True)", journal);
        Assert.True(t.World.Application.IsPaused);
        Assert.True(File.Exists(Path.Combine(t.DataFolder, "prefs.json")));
        t.Backend.IsFocused = true;
        t.Step();
        Assert.Contains("OnApplicationPause(False)", journal);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        using var t = new TestWorld();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        t.Host.Advance(1f);
        // One second at 0.02 per step makes 50; one step either way is allowed for how frames and
        // steps line up.
        Assert.InRange(counter.steps, 49, 51);
        Assert.Equal(0.02f, counter.lastDelta, 5);

        t.World.Time.TimeScale = 0f;
        var before = counter.steps;
        var time = t.World.Time.Time;
        // At scale zero frames still run, but scaled time and fixed steps stand still; only the
        // unscaled delta goes on.
        t.Step(30);
        Assert.Equal(before, counter.steps);
        Assert.Equal(time, t.World.Time.Time);
        Assert.Equal(0f, t.World.Time.DeltaTime);
        Assert.True(t.World.Time.UnscaledDeltaTime > 0f);

        t.World.Time.TimeScale = 2f;
        before = counter.steps;
        t.Host.Advance(0.5f);
        // Half a second at double speed is again one second of scaled time, hence 50 steps.
        Assert.InRange(counter.steps - before, 49, 51);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("update went wrong");
    }

    private sealed class FixedCounter : Component
    {
        public int steps;
        public float lastDelta;

        protected override void FixedUpdate()
        {
            steps++;
            // Inside FixedUpdate the time's delta is the fixed step, not the frame's, which is why
            // it is captured here.
            lastDelta = Time.DeltaTime;
        }
    }
}

/// <summary>
/// Shared by the whole process and not reset after a test. xUnit runs the tests of one class one
/// after another, so those in LifecycleTests don't disturb each other; a test in another class
/// could run at the same time.
/// </summary>
internal static class JournalHolder
{
    public static List<string>? Current;
}

/// <summary>Records into the holder's journal from Awake on, since fields can't be set before AddComponent returns.</summary>
public sealed class EarlyRecorder : Recorder
{
    protected override void Awake()
    {
        // Must come before base.Awake, which records the hook and would otherwise find no journal.
        journal = JournalHolder.Current;
        base.Awake();
    }
}

/// <summary>Records Start only.</summary>
public sealed class StartRecorder : Component
{
    public string label = "";
    /// <summary>
    /// While this is null a Start goes unrecorded, so set it before the first frame in which the
    /// component is enabled.
    /// </summary>
    public List<string>? journal;

    protected override void Start() => journal?.Add(label + ".Start");
}
