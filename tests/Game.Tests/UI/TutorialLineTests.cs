/*
 * Checks where the tutorial's guide line runs, and when there is none, by playing real scenes
 * started at chosen quests. The tests let a TutorialScene settle so the quest has taken over, then
 * compare the tutorial's LineTarget with the points actually drawn. ShownLines answers how many
 * lines are visible, AssertLineLeadsTo whether the tutorial's own line joins player and target.
 * The restart tests run two scenes one after the other on the same data folder, which they delete
 * at the end.
 */
using Engine.Input;
using Engine.Rendering;
using Game.Model;
using Game.UI.Tutorial;
using Game.World.Building;

namespace Game.Tests.UI;

/// <summary>The tutorial's guide line in the running game scene: one line, from the player's feet to the quest's target.</summary>
public sealed class TutorialLineTests
{
    /// <summary>
    /// Drops the height, so distances are measured along the floor even when a target sits above
    /// it.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Searches the whole world rather than just the tutorial's pathLine, so a stray second line
    /// would be caught. A renderer that is inactive or has no points counts as not shown.
    /// </summary>
    private static LineRenderer[] ShownLines(TutorialScene scene) =>
        [.. scene.Game.World.FindAll<LineRenderer>().Where(l => l.SceneObject.ActiveInHierarchy && l.PositionCount > 0)];

    /// <summary>The line runs from under the player's feet to (the floor beside) its target.</summary>
    private static void AssertLineLeadsTo(TutorialScene scene, Transform target)
    {
        var line = scene.Tutorial.pathLine!;
        // The target's identity is checked as well as the distance, since another transform close
        // by could pass the distance check alone.
        Assert.Same(target, scene.Tutorial.LineTarget);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.True(line.PositionCount >= 2);
        var feet = scene.Player.Transform.Position;
        var start = line.GetPosition(0);
        Assert.True(Vector2.Distance(Flat(start), Flat(feet)) < 0.3f, $"the line starts at {start}, the player stands at {feet}");
        var end = line.GetPosition(line.PositionCount - 1);
        // The end is allowed 1.6 units against 0.3 at the feet, because the line stops on the
        // floor beside its target and not at its centre.
        Assert.True(Vector2.Distance(Flat(end), Flat(target.Position)) < 1.6f, $"the line ends at {end}, its target is at {target.Position}");
    }

    private static SwitchMediator Switch(TutorialScene scene) => scene.Game.World.FindFirst<SwitchMediator>()!;

    [Fact]
    public void Only_the_current_quests_line_is_on_the_floor()
    {
        using var scene = new TutorialScene();
        // The first quest has no line: nothing is drawn on the floor.
        Assert.Empty(ShownLines(scene));

        // Walking completes the first quest, and settling gives the next one time to take over.
        scene.Walk(Key.W, 10);
        scene.Settle();
        Assert.Equal(2, scene.Quest);
        // Comparing the whole list proves two things at once: exactly one line is visible, and it
        // is the tutorial's own renderer.
        Assert.Equal([scene.Tutorial.pathLine!], ShownLines(scene));
        AssertLineLeadsTo(scene, scene.Building.openSwitch!);

        // Opening the bank moves that same line on to the table; no line stays behind at the switch.
        Switch(scene).Interact();
        scene.Settle();
        Assert.Equal(3, scene.Quest);
        Assert.Equal([scene.Tutorial.pathLine!], ShownLines(scene));
        Assert.NotSame(scene.Building.openSwitch, scene.Tutorial.LineTarget);
    }

    /// <summary>
    /// Targets are given by name because their transforms exist only once a scene has been built;
    /// Target looks them up there.
    /// </summary>
    public static TheoryData<double, string> Targets => new()
    {
        { 2, "switch" },
        { 3, "table" },
        { 9, "atmFront" },
        { 10, "vault" },
        { 11, "atmBack" },
        { 21, "laundryDoor" },
        { 23, "washer" },
        { 26, "dryer" },
    };

    private static Transform Target(TutorialScene scene, string name)
    {
        var t = scene.Tutorial;
        // The last arm takes any name not listed above it, so a new target needs its own arm. A
        // missing mediator yields null and fails the assert below.
        var target = name switch
        {
            "switch" => t.openSwitchTargetTransform,
            "table" => t.tableMediator?.Current?.Transform,
            "atmFront" => t.atmFront,
            "vault" => t.vaultTargetTransform,
            "atmBack" => t.atmBack,
            "laundryDoor" => t.laundryDoorMediator?.Transform,
            "washer" => t.washingMachinePropManager?.Transform,
            _ => t.dryingMachinePropManager?.Transform,
        };
        Assert.NotNull(target);
        return target;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_guided_quests_line_starts_at_the_player_and_ends_at_its_target_wherever_the_player_walks(double quest, string target)
    {
        using var scene = new TutorialScene(quest);
        scene.Settle();
        // Looked up once before the walks, so the later checks also prove that the target does not
        // change as the player moves.
        var expected = Target(scene, target);
        Assert.Equal([scene.Tutorial.pathLine!], ShownLines(scene));
        AssertLineLeadsTo(scene, expected);

        // It follows the player: after each walk it still starts at their feet.
        foreach (var key in new[] { Key.A, Key.S, Key.D })
        {
            scene.Walk(key, 25);
            AssertLineLeadsTo(scene, expected);
        }
    }

    /// <summary>
    /// These quests have no target of their own, so the line depends on the switch alone: closed
    /// leads to it, open removes the line.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(15)]
    public void A_serving_quest_with_the_bank_closed_leads_to_the_switch_until_it_is_open(double quest)
    {
        using var scene = new TutorialScene(quest);
        scene.Settle();
        var tutorial = scene.Tutorial;
        var sw = Switch(scene);
        Assert.Equal(quest, scene.Quest);
        Assert.False(sw.IsOpen);
        AssertLineLeadsTo(scene, scene.Building.openSwitch!);
        Assert.True(tutorial.switchOutlineMediator!.Enabled);

        // Open: the quest has no target of its own, so the line goes.
        sw.Interact();
        // Two frames are enough here, as no quest changes and only the line has to react to the
        // switch.
        scene.Game.Step(2);
        Assert.True(sw.IsOpen);
        Assert.Null(tutorial.LineTarget);
        Assert.Empty(ShownLines(scene));
        Assert.False(tutorial.switchOutlineMediator.Enabled);

        // Closing the bank again sends the player back to the switch.
        sw.Interact();
        scene.Game.Step(2);
        AssertLineLeadsTo(scene, scene.Building.openSwitch!);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void The_later_money_quests_have_no_line(double quest)
    {
        using var scene = new TutorialScene(quest);
        scene.Settle();
        Assert.Equal(quest, scene.Quest);
        // No step is running, and unlike quests 4, 12 and 15 these do not fall back to the switch.
        Assert.Null(scene.Tutorial.CurrentState);
        Assert.Empty(ShownLines(scene));
    }

    [Fact]
    public void A_quest_that_needs_no_customers_keeps_its_own_target_while_the_bank_is_closed()
    {
        // Quest 10 has the vault as its own target, which must win over the closed switch.
        using var scene = new TutorialScene(10);
        scene.Settle();
        Assert.False(Switch(scene).IsOpen);
        AssertLineLeadsTo(scene, scene.Tutorial.vaultTargetTransform!);
    }

    [Fact]
    public void After_a_restart_the_closed_bank_is_where_the_line_leads_a_returning_server()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-tutorial-line-").FullName;
        try
        {
            // The inner block disposes the first scene before the second opens the same folder.
            using (var first = new TutorialScene(15, folder))
            {
                first.Settle();
                Switch(first).Interact();
                first.Game.Step(2);
                // With the bank open the line is gone before the restart, so the line found
                // afterwards comes from the new run.
                Assert.Null(first.Tutorial.LineTarget);
                first.Restart();
            }
            // No quest id is passed, so nothing is marked as done here and quest 15 has to come
            // from the stored data.
            using var next = new TutorialScene(dataFolder: folder);
            next.Settle();
            Assert.Equal(15, next.Quest);
            // The switch starts every run closed.
            Assert.False(Switch(next).IsOpen);
            Assert.Equal([next.Tutorial.pathLine!], ShownLines(next));
            AssertLineLeadsTo(next, next.Building.openSwitch!);
        }
        finally
        {
            // The scene declared inside the try is disposed before this runs, so the folder is no
            // longer in use by it.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_finished_tutorial_draws_no_line_even_with_the_bank_closed()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-tutorial-line-").FullName;
        try
        {
            using (var first = new TutorialScene(dataFolder: folder))
            {
                // Set before the restart, so that the next scene on this folder begins with the
                // tutorial already finished.
                TutorialProgress.IsCompleted = true;
                first.Restart();
            }
            // Passing 38 marks the quests before it as done; the finished tutorial must then
            // ignore the closed switch.
            using var done = new TutorialScene(38, folder);
            done.Settle();
            Assert.Equal(38, done.Quest);
            Assert.False(Switch(done).IsOpen);
            Assert.Null(done.Tutorial.LineTarget);
            Assert.Empty(ShownLines(done));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
