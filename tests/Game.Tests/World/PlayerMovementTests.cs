/*
 * Walks the player in a full game scene and checks how far and which way it goes. Two tests feed
 * mouse or key input through the scene's backend and step frames; the third raises drag and
 * pointer-up events directly and reads the body's velocity. Quest events are recorded before any
 * input, so the first-move count covers the whole test.
 */
using Engine.Input;
using Engine.UI;
using Game.UI.Hud;

namespace Game.Tests.World;

public sealed class PlayerMovementTests
{
    /// <summary>Presses on the joystick ring and drags the pointer <paramref name="offset"/> pixels away.</summary>
    private static void DragJoystick(GameSceneWorld scene, Vector2 offset)
    {
        // Read once, so each later offset is measured from the point pressed.
        var start = scene.Host.UiScreenCenter(HudNames.JoystickRing);
        scene.Backend.MoveMouse(start);
        scene.Backend.MouseDown();
        // The press gets a frame of its own before the pointer moves.
        scene.Game.Step();
        for (var i = 1; i <= 5; i++)
        {
            // Five equal moves, one per frame: an offset of (12, 30) advances by (2.4, 6) each
            // time.
            scene.Backend.MoveMouse(start + offset * (i / 5f));
            scene.Game.Step();
        }
    }

    private static void Release(GameSceneWorld scene)
    {
        scene.Backend.MouseUp();
        scene.Game.Step(2);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_drag_on_the_joystick_walks_the_player_at_its_speed_and_counts_as_the_first_move_once()
    {
        using var scene = new GameSceneWorld();
        var quests = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        var forward = scene.Player.Transform.Forward;

        // A small deflection up and to the right still walks at full speed, along that direction.
        DragJoystick(scene, new Vector2(12f, 30f));
        // Taken after the drag, whose frames may already have moved the player, so only the next
        // half second is measured.
        var from = scene.Player.Transform.Position;
        scene.Game.Advance(0.5f);
        var moved = Flat(scene.Player.Transform.Position - from);
        Assert.InRange(moved.Length(), scene.Speed * 0.5f * 0.9f, scene.Speed * 0.5f * 1.1f);
        // A drag of (12, 30) lies about 22 degrees off straight up, a dot product near 0.93, so
        // 0.8 leaves room for it.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(Flat(forward))) > 0.8f);

        Release(scene);
        var stopped = scene.Player.Transform.Position;
        scene.Game.Advance(0.3f);
        Assert.True(Flat(scene.Player.Transform.Position - stopped).Length() < 0.01f, "the player keeps walking after the finger lifted");

        // A second drag walks again but is not the first move any more.
        DragJoystick(scene, new Vector2(-40f, 0f));
        scene.Game.Advance(0.2f);
        Release(scene);
        // The recording spans both drags, so a second first-move event would fail here.
        Assert.Single(quests, q => q.actionId == 1);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void The_W_key_drives_the_joystick_and_walks_the_player_forward()
    {
        using var scene = new GameSceneWorld();
        var quests = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        var forward = Flat(scene.Player.Transform.Forward);

        scene.Backend.PressKey(Key.W);
        scene.Game.Step(3);
        var from = scene.Player.Transform.Position;
        scene.Game.Advance(1f);
        var moved = Flat(scene.Player.Transform.Position - from);
        scene.Backend.ReleaseKey(Key.W);
        scene.Game.Step(3);

        Assert.InRange(moved.Length(), scene.Speed * 0.9f, scene.Speed * 1.1f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(forward)) > 0.98f);
        Assert.True(Flat(scene.Body.velocity).Length() < 0.001f);
        Assert.Single(quests, q => q.actionId == 1);
    }

    [Fact]
    public void Free_camera_drags_are_ignored_a_zero_vector_stops_at_once_and_lifting_keeps_a_fall()
    {
        using var scene = new GameSceneWorld();
        var quests = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        // The flag is static and would outlive this test, hence the reset in the finally block.
        Game.World.Player.FreeCameraFlag.isFreeCamActive = true;
        try
        {
            GameEvents.Raise(new DragEvent { delta = new Vector2(0f, 1f) });
            Assert.Equal(Vector3.Zero, scene.Body.velocity);
            Assert.Empty(quests);
        }
        finally
        {
            Game.World.Player.FreeCameraFlag.isFreeCamActive = false;
        }

        scene.Body.velocity = new Vector3(3f, -2f, 1f);
        // A zero drag clears the vertical speed too, unlike the pointer-up below, which keeps the
        // -2.
        GameEvents.Raise(new DragEvent { delta = Vector2.Zero });
        Assert.Equal(Vector3.Zero, scene.Body.velocity);

        GameEvents.Raise(new DragEvent { delta = new Vector2(0.001f, 0f) });
        // Even a drag of length 0.001 gives full speed: only its direction counts.
        Assert.Equal(scene.Speed, new Vector2(scene.Body.velocity.X, scene.Body.velocity.Z).Length(), 3);

        scene.Body.velocity = new Vector3(3f, -2f, 1f);
        GameEvents.Raise(new PointerUpEvent());
        Assert.Equal(new Vector3(0f, -2f, 0f), scene.Body.velocity);
        Assert.Single(quests);
    }
}
