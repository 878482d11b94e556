/*
 * Checks the two-leaf laundry door: when it unlocks, how its leaves turn, whether it stops the
 * player and how it answers its quest. A test builds a LaundryScene and unlocks the door either by
 * raising the bank level or by calling Unlock. It then taps a leaf with Interact and reads the
 * leaf angles, the player's position or the recorded quest events. Tapping a locked door must
 * change nothing.
 */
using Engine.Navigation;
using Game.World.Laundry;

namespace Game.Tests.World;

public sealed class LaundryDoorTests
{
    /// <summary>
    /// The angle is relative to the leaf's parent and read in the range 0 to 360, so a leaf turned
    /// by -90 reads as 270.
    /// </summary>
    private static float Yaw(LaundryDoorHelper leaf) => leaf.Transform.LocalEulerAngles.Y;

    [Fact]
    public void A_locked_door_ignores_taps_and_opens_to_them_as_soon_as_the_bank_reaches_its_level()
    {
        using var l = new LaundryScene();
        var door = l.Door;
        var quests = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        Assert.False(door.Unlocked);
        Assert.True(door.lockObject!.ActiveSelf);
        Assert.True(door.unlockCanvas!.ActiveSelf);

        door.leftDoor!.Interact();
        Assert.Equal(0f, Yaw(door.leftDoor), 3);
        Assert.DoesNotContain(quests, q => q.actionId == LaundryTexts.DoorOpenedAction);

        l.SetBankLevel(door.unlockLevel!.value);
        Assert.True(door.Unlocked);
        Assert.False(door.lockObject.ActiveSelf);
        Assert.False(door.unlockCanvas.ActiveSelf);

        // A tap on the right leaf alone has to swing both. The angles are read with no step
        // between, so the leaves must reach their final pose within this call.
        door.rightDoor!.Interact();
        Assert.True(door.IsOpen);
        Assert.Equal(270f, Yaw(door.leftDoor), 2);
        Assert.Equal(90f, Yaw(door.rightDoor), 2);
        Assert.Contains(quests, q => q.actionId == LaundryTexts.DoorOpenedAction);

        // Aiming at a leaf outlines both.
        door.leftDoor.OnInteractEnter();
        Assert.True(door.rightDoor.outlineMediator!.Enabled);
        door.leftDoor.OnInteractExit();
        Assert.False(door.rightDoor.outlineMediator.Enabled);
    }

    [Fact]
    public void Each_leaf_turns_by_its_own_angle_not_by_the_doors_open_flag()
    {
        using var l = new LaundryScene();
        var door = l.Door;
        door.Unlock();
        // Leaves the left leaf ajar while the door still counts as shut. The tap then turns each
        // leaf by its own state: the left, away from zero, goes back to 0, and the right, at zero,
        // goes to 90.
        door.leftDoor!.Transform.LocalRotation = Mathf.Euler(0f, -30f, 0f);

        door.leftDoor.Interact();

        Assert.True(door.IsOpen);
        Assert.Equal(0f, Yaw(door.leftDoor), 2);
        Assert.Equal(90f, Yaw(door.rightDoor!), 2);
    }

    [Fact]
    public void The_leaves_are_left_out_of_the_walkable_grid_and_stand_where_the_plain_door_stood()
    {
        using var l = new LaundryScene();
        Assert.False(l.Scene.Building.laundryDoor!.ActiveSelf);
        l.Game.Step(40);
        var path = new NavMeshPath();
        // The door has not been opened here, so a complete path from z 12.5 to 16.5 shows that
        // shut leaves do not cut the walkable grid.
        Assert.True(NavMesh.CalculatePath(new Vector3(5.75f, 0f, 12.5f), new Vector3(3.0f, 0f, 16.5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(5.75f, l.Door.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shut_door_stops_the_player_and_an_open_one_lets_them_into_the_laundry_room(bool open)
    {
        using var l = new LaundryScene();
        var door = l.Door;
        door.Unlock();
        if (open) door.leftDoor!.Interact();
        // The player stands in line with the door and unrotated, so holding W walks straight at it
        // along rising z.
        l.Scene.Player.Transform.SetPositionAndRotation(new Vector3(door.Transform.Position.X, 0f, 12.6f), Quaternion.Identity);
        l.Game.Step(2);

        l.Scene.Backend.PressKey(Engine.Input.Key.W);
        l.Game.Advance(2.5f);
        l.Scene.Backend.ReleaseKey(Engine.Input.Key.W);
        l.Game.Step(2);

        var z = l.Scene.Player.Transform.Position.Z;
        // The open case asks for half a unit beyond the back wall, so merely standing in the
        // doorway does not pass.
        if (open) Assert.True(z > Game.World.Building.BuildingLayout.BackWallZ + 0.5f, $"the player stopped at z {z}");
        else Assert.True(z < Game.World.Building.BuildingLayout.BackWallZ, $"the player went through to z {z}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quest_to_open_the_door_is_answered_by_a_door_already_open(bool open)
    {
        using var l = new LaundryScene();
        var door = l.Door;
        l.SetBankLevel(door.unlockLevel!.value);
        if (open) door.rightDoor!.Interact();
        Assert.Equal(open, door.IsOpen);
        // Recording starts after the door was opened, so a match can only be the answer to the
        // quest raised below.
        var actions = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);

        var quest = new Game.Model.Data.ActionQuestData { questName = "Open the laundry door" };
        quest.questData.questId = LaundryTexts.DoorOpenedAction;
        GameEvents.Raise(new QuestEnableEvent { quest = quest, isEnabled = true });
        l.Game.Step(2);

        Assert.Equal(open, actions.Any(a => a.actionId == LaundryTexts.DoorOpenedAction));
    }
}
