/*
 * Checks when trigger callbacks arrive, in what order and on which side. Scene builds trigger
 * zones without a rigidbody and walkers with one, and gives each a TriggerLog that appends to a
 * single shared journal. A test sets up its objects, steps the world and compares the whole
 * journal, so a missing, repeated or reordered callback fails it. The frame time is fixed in
 * Scene's constructor, which makes Step(n) run n physics steps.
 */
namespace Engine.Tests;

// Inside Engine.* the bare name would find the Engine.Physics namespace first.
using Physics = Engine.Physics.Physics;

/// <summary>Writes each trigger callback it receives to a shared journal as "label.Phase(other object)".</summary>
public sealed class TriggerLog : Component
{
    public string label = "";
    /// <summary>
    /// Shared by the loggers of a scene, which is what lets a test compare order across objects;
    /// while it is null, callbacks are dropped.
    /// </summary>
    public List<string>? journal;
    /// <summary>
    /// Off by default, because a line for each step of contact would swamp the enter and exit
    /// lines.
    /// </summary>
    public bool logStay;

    protected override void OnTriggerEnter(Collider other) => journal?.Add($"{label}.Enter({other.Name})");
    protected override void OnTriggerExit(Collider other) => journal?.Add($"{label}.Exit({other.Name})");

    protected override void OnTriggerStay(Collider other)
    {
        if (logStay) journal?.Add($"{label}.Stay({other.Name})");
    }
}

public class PhysicsTriggerTests
{
    private sealed class Scene : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly List<string> Journal = new();

        public Scene() => T.Backend.FrameTime = 0.02f; // one physics step per frame

        /// <summary>
        /// Spans x - width / 2 to x + width / 2, so the default zone at 0 covers -1 to 1. It gets
        /// no rigidbody, so a pair with it needs a body on the other side.
        /// </summary>
        public BoxCollider Zone(string name, float x, float width = 2f)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, 0, 0);
            var box = o.AddComponent<BoxCollider>();
            box.size = new Vector3(width, 2, 2);
            box.isTrigger = true;
            Log(o, name);
            return box;
        }

        public Rigidbody Walker(string name, float x, float speed, bool kinematic = false)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, 0, 0);
            var body = o.AddComponent<Rigidbody>();
            // Without gravity the walker stays at height 0 and moves along X alone, by speed *
            // 0.02 a step.
            body.useGravity = false;
            body.isKinematic = kinematic;
            body.velocity = new Vector3(speed, 0, 0);
            o.AddComponent<CapsuleCollider>().radius = 0.25f;
            Log(o, name);
            return body;
        }

        private void Log(SceneObject o, string name)
        {
            var log = o.AddComponent<TriggerLog>();
            log.label = name;
            log.journal = Journal;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_body_crossing_two_zones_gets_exit_before_enter_and_both_sides_are_told()
    {
        using var s = new Scene();
        s.Zone("a", 0f);
        s.Zone("b", 2.1f);
        s.Walker("player", -2f, 5f); // 0.1 per step

        // Zone "a" ends at x = 1 and "b" covers 1.1 to 3.1. With radius 0.25 the walker enters "b"
        // at 0.85, leaves "a" at 1.25 and leaves "b" at 3.35; 60 steps of 0.1 carry it from -2 to
        // 4, past them all. For each event the zone is told before the walker.
        s.T.Step(60);

        Assert.Equal(
        [
            "a.Enter(player)", "player.Enter(a)",
            // The capsule (radius 0.25) spans the 0.1 gap between the zones, so it is inside both for a while.
            "b.Enter(player)", "player.Enter(b)",
            "a.Exit(player)", "player.Exit(a)",
            "b.Exit(player)", "player.Exit(b)",
        ], s.Journal);
    }

    [Fact]
    public void Stay_follows_enter_on_later_steps_and_a_kinematic_body_counts()
    {
        using var s = new Scene();
        var zone = s.Zone("zone", 0f);
        zone.GetComponent<TriggerLog>()!.logStay = true;
        s.Walker("npc", 0f, 0f, kinematic: true);

        // The first step gives Enter without a Stay, the other two give one Stay each. The
        // walker's logger has logStay off, so only the zone's lines appear.
        s.T.Step(3);

        Assert.Equal(["zone.Enter(npc)", "npc.Enter(zone)", "zone.Stay(npc)", "zone.Stay(npc)"], s.Journal);
    }

    public enum Ending
    {
        DeactivateZone,
        DisableZoneCollider,
        DestroyZone,
        DeactivateBody,
        DisableBodyCollider,
        DisableRigidbody,
        DestroyBody,
    }

    /// <summary>
    /// An object that was deactivated or destroyed is not told about its own exit, so just the
    /// other side logs. Disabling only a collider or the rigidbody leaves both loggers active, and
    /// both are told, zone first.
    /// </summary>
    [Theory]
    [InlineData(Ending.DeactivateZone, "player.Exit(zone)")]
    [InlineData(Ending.DisableZoneCollider, "zone.Exit(player)", "player.Exit(zone)")]
    [InlineData(Ending.DestroyZone, "player.Exit(zone)")]
    [InlineData(Ending.DeactivateBody, "zone.Exit(player)")]
    [InlineData(Ending.DisableBodyCollider, "zone.Exit(player)", "player.Exit(zone)")]
    [InlineData(Ending.DisableRigidbody, "zone.Exit(player)", "player.Exit(zone)")]
    [InlineData(Ending.DestroyBody, "zone.Exit(player)")]
    public void Exit_is_delivered_at_once_when_either_side_goes_away(Ending ending, params string[] expected)
    {
        using var s = new Scene();
        var zone = s.Zone("zone", 0f);
        var player = s.Walker("player", 0f, 0f);
        // The second step shows that Enter is not repeated while the contact lasts.
        s.T.Step(2);
        Assert.Equal(["zone.Enter(player)", "player.Enter(zone)"], s.Journal);
        s.Journal.Clear();

        switch (ending)
        {
            case Ending.DeactivateZone: zone.SceneObject.SetActive(false); break;
            case Ending.DisableZoneCollider: zone.Enabled = false; break;
            case Ending.DestroyZone: zone.SceneObject.Destroy(); break;
            case Ending.DeactivateBody: player.SceneObject.SetActive(false); break;
            case Ending.DisableBodyCollider: player.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.DisableRigidbody: player.Enabled = false; break;
            case Ending.DestroyBody: player.SceneObject.Destroy(); break;
        }

        // Delivered by the call itself, to the sides still active.
        Assert.Equal(expected, s.Journal);
        // Further steps must add neither a second Exit nor a new Enter.
        s.T.Step(3);
        Assert.Equal(expected, s.Journal);
    }

    [Fact]
    public void Static_colliders_alone_make_no_trigger_events_and_a_reactivated_zone_enters_again()
    {
        using var s = new Scene();
        var zone = s.Zone("zone", 0f);
        // The wall has no rigidbody, so it must not pair with the zone; if it did, the zone would
        // log an Enter naming the wall.
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>();
        s.Walker("player", 0f, 0f);
        s.T.Step(2);
        zone.SceneObject.SetActive(false);
        s.T.Step(2);
        // Deactivation ended the overlap, so the pair counts as new although neither object moved.
        zone.SceneObject.SetActive(true);
        s.T.Step(2);

        Assert.Equal(
        [
            "zone.Enter(player)", "player.Enter(zone)",
            "player.Exit(zone)",
            "zone.Enter(player)", "player.Enter(zone)",
        ], s.Journal);
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_trigger_events()
    {
        using var s = new Scene();
        var zone = s.Zone("zone", 0f);
        zone.SceneObject.Layer = 9;
        var player = s.Walker("player", 0f, 0f);
        player.SceneObject.Layer = 10;
        // Set before the first step, so the pair is ignored from the start and not ended midway.
        Physics.IgnoreLayerCollision(9, 10);
        s.T.Step(3);
        Assert.Empty(s.Journal);

        Physics.IgnoreLayerCollision(9, 10, false);
        // The two still overlap, so one step after lifting the rule is enough for Enter.
        s.T.Step(1);
        Assert.Equal(["zone.Enter(player)", "player.Enter(zone)"], s.Journal);
    }

    [Fact]
    public void A_callback_that_deactivates_the_other_side_ends_the_overlap_once()
    {
        using var s = new Scene();
        // Zone has already attached its logger, and the journal expects Enter to be written before
        // the exit that this component causes.
        s.Zone("zone", 0f).SceneObject.AddComponent<DeactivateOnEnter>();
        s.Walker("player", 0f, 0f);

        s.T.Step(3);

        // The player goes inactive while Enter is being handed out, so it hears neither Enter nor
        // Exit; the zone gets its Exit once, and the later steps add nothing.
        Assert.Equal(["zone.Enter(player)", "zone.Exit(player)"], s.Journal);
        Assert.Empty(s.T.Errors);
    }

    private sealed class DeactivateOnEnter : Component
    {
        protected override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
    }
}
