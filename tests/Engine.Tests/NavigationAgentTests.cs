/*
 * Walks a NavAgent through a small baked room and checks its path, speed, turning, stopping and
 * reported distance. The room comes from NavigationPathTests: BuildRoom places the colliders, then
 * Bake reads them, so the calls must keep that order and precede any destination. Arrival is read
 * as RemainingDistance <= stoppingDistance, and several tests make sure this is false when it must
 * not count, such as just after setting a destination or without a path. Time moves only with
 * t.Step, at 60 frames to the second.
 */
namespace Engine.Tests;

public class NavigationAgentTests
{
    /// <summary>
    /// The object is placed before the component is added, so the agent already stands at its
    /// starting point when it wakes.
    /// </summary>
    private static NavAgent Agent(Vector3 at, float stoppingDistance = 0f)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void An_agent_walks_around_the_wall_and_rests_within_its_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        var agent = Agent(new Vector3(-5, 0, 0), stoppingDistance);
        agent.autoBraking = autoBraking;
        var target = new Vector3(5, 0, 0);

        Assert.True(agent.SetDestination(target));

        // Valid on the frame the destination is set: nobody may read this as arrived.
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // A straight line would be 10 units; more than 14 shows that the distance follows the path
        // around the wall.
        Assert.True(agent.RemainingDistance > 14f, $"remaining {agent.RemainingDistance}");
        Assert.Equal(target, agent.destination);

        var arrivedAt = -1;
        var topSpeed = 0f;
        // Gives up after 600 frames, which is 10 seconds, and stops at the first frame that reads
        // as arrived.
        for (var frame = 0; frame < 600 && arrivedAt < 0; frame++)
        {
            t.Step();
            var p = agent.Transform.Position;
            // The wall reaches 0.5 in x and 5 in z, and the agent's radius adds 0.5 to each. The
            // limits 0.8 and 5.3 leave 0.2 of slack for the grid.
            Assert.False(MathF.Abs(p.X) < 0.8f && MathF.Abs(p.Z) < 5.3f, $"agent inside the wall's margin at {p}");
            Assert.Equal(0f, p.Y, 4);
            topSpeed = MathF.Max(topSpeed, agent.velocity.Length());
            if (!agent.PathPending && agent.RemainingDistance <= agent.stoppingDistance) arrivedAt = frame;
        }
        Assert.True(arrivedAt > 0, "the agent never arrived");
        // About 15 units at 3.5 per second, plus speeding up and braking.
        Assert.InRange(arrivedAt / 60f, 4f, 6f);
        Assert.InRange(topSpeed, 3.4f, 3.5f + 1e-3f);

        // Arrival may be read while the agent is still moving, so it gets one more second to come
        // to rest.
        t.Step(60);
        Assert.True(agent.velocity.Length() < 1e-3f, $"still moving at {agent.velocity}");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) <= stoppingDistance + 0.05f);
        Assert.True(agent.HasPath, "the path is kept after arriving");
        // Facing roughly along the last leg of the walk (toward +X, from the wall's end).
        Assert.True(agent.Transform.Forward.X > 0.5f, $"forward {agent.Transform.Forward}");
    }

    [Fact]
    public void The_agent_turns_at_its_angular_speed_and_speeds_up_at_its_acceleration()
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.angularSpeed = 120f;
        agent.acceleration = 6f;
        agent.SetDestination(new Vector3(-5, 0, -8)); // straight behind it

        t.Step();
        var dt = 1f / 60f;
        // DeltaAngle gives a signed turn, so 358 degrees counts as -2 and the agent may turn
        // either way.
        var yaw = Mathf.DeltaAngle(0f, agent.Transform.EulerAngles.Y);
        // One frame is 1/60 second: 120 / 60 = 2 degrees of turn and 6 / 60 = 0.1 units per second
        // of speed.
        Assert.Equal(120f * dt, MathF.Abs(yaw), 2);
        Assert.Equal(6f * dt, agent.velocity.Length(), 3);

        // Turning by 180 degrees at 120 a second takes 90 frames; with the frame above there is
        // one to spare.
        t.Step(90);
        Assert.Equal(180f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Warp_reset_stop_and_disable_behave_as_their_names_say()
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        var agent = Agent(new Vector3(-5, 0, 0));

        agent.SetDestination(new Vector3(-5, 0, 8));
        t.Step(30);
        // Stopping brakes the agent but keeps its path, so clearing the flag later resumes the
        // walk without a new destination.
        agent.isStopped = true;
        t.Step(60);
        Assert.True(agent.velocity.Length() < 1e-3f);
        Assert.True(agent.HasPath);
        var stoppedAt = agent.Transform.Position;
        agent.isStopped = false;
        t.Step(10);
        Assert.True(agent.Transform.Position.Z > stoppedAt.Z);

        // Without a path the agent is not at its destination, however close a check would allow.
        agent.ResetPath();
        Assert.False(agent.HasPath);
        // Infinity makes the arrival check false for any finite stopping distance; a 0 here would
        // read as arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.False(agent.RemainingDistance <= agent.stoppingDistance);
        t.Step();
        Assert.Equal(Vector3.Zero, agent.velocity);

        // Warp onto the grid: a point inside the wall lands beside it.
        Assert.True(agent.Warp(new Vector3(0.2f, 0, 0)));
        // The wall's face at 0.5 plus the radius of 0.5 gives 1.0; the range allows for cells of
        // 0.25.
        Assert.InRange(agent.Transform.Position.X, 0.95f, 1.3f);
        Assert.False(agent.Warp(new Vector3(60, 0, 60)));

        // Moved by other code, the agent plans again from where it stands.
        agent.SetDestination(new Vector3(5, 0, 0));
        agent.Transform.Position = new Vector3(5, 0, -4);
        t.Step();
        // The destination is now 4 units away in a straight line. A distance still measured along
        // the old path would be longer.
        Assert.True(agent.RemainingDistance < 4.1f, $"remaining {agent.RemainingDistance}");

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // A disabled agent refuses with false and a logged error, but a NaN destination throws
        // even then.
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.Contains(t.Errors, e => e.Message.Contains("SetDestination"));
        Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void Without_updatePosition_the_agent_walks_ahead_of_a_still_transform()
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(-5, 0, 6));
        var start = agent.RemainingDistance;

        t.Step(60);

        // The transform must not move at all; only nextPosition walks, and other code is left to
        // follow it.
        Assert.Equal(new Vector3(-5, 0, 0), agent.Transform.Position);
        Assert.True(agent.nextPosition.Z > 2f, $"next position {agent.nextPosition}");
        // The walk runs straight along Z from 0, so nextPosition.Z is the distance covered and the
        // rest of the path is what remains.
        Assert.Equal(start - agent.nextPosition.Z, agent.RemainingDistance, 2);
    }

    [Fact]
    public void An_unreachable_destination_walks_to_the_nearest_point_and_reports_partial()
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        var agent = Agent(new Vector3(-5, 0, 0));

        // The target lies 20 units past the floor's edge at x = -10. The call still succeeds,
        // because a partial path can be walked.
        Assert.True(agent.SetDestination(new Vector3(-30, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        t.Step(300);

        // The distance is measured to the end of the path, not to the point asked for, so a
        // finished partial path reads 0.
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.InRange(agent.Transform.Position.X, -9.6f, -9.4f); // the grid keeps a radius from its edge
    }

    [Fact]
    public void A_destination_with_no_path_never_reads_as_arrived()
    {
        using var t = new TestWorld();
        NavigationPathTests.BuildRoom();
        NavigationPathTests.Bake(t.World);
        // Far off the walkable grid: no path starts from here.
        var agent = Agent(new Vector3(60, 0, 60), stoppingDistance: 0.5f);

        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        // Some frames pass so that a path turning up late would be caught too.
        t.Step(5);

        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.False(agent.RemainingDistance <= agent.stoppingDistance);
    }
}
