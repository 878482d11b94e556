/*
 * Scripts mouse and keyboard events on the test backend and checks what the static input API
 * reports as touches, axes and pressed keys. Events given to w.Backend are seen once w.Step runs a
 * frame, so the tests script, step and then read. The mouse shows up as one touch, and the
 * movement keys as a second, virtual one that starts from a fixed point of a 1280 x 720 screen.
 * The alias is needed because a plain Input inside Engine.Tests would mean the namespace
 * Engine.Input.
 */
using GameInput = Engine.Input.Input;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Copies the current frame's touches. Indexes run from 0 to TouchCount - 1; GetTouch throws
    /// beyond that, so the count has to be the loop's limit.
    /// </summary>
    private static List<Touch> Touches(TestWorld w)
    {
        var list = new List<Touch>();
        for (var i = 0; i < GameInput.TouchCount; i++) list.Add(GameInput.GetTouch(i));
        return list;
    }

    [Fact]
    public void A_scripted_mouse_drag_is_touch_zero_through_its_phases()
    {
        using var w = new TestWorld();
        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        // Without a button down a move makes no touch. It only places the pointer, so the later
        // press begins at (100, 100) with no delta.
        w.Backend.MoveMouse(new Vector2(100, 100));
        w.Step();
        Assert.Empty(Touches(w));

        // Runs one frame, insists on exactly one touch and records it, so the whole drag can be
        // compared as one list at the end.
        void Frame()
        {
            w.Step();
            var t = Assert.Single(Touches(w));
            Assert.Equal(InputSystem.MouseFingerId, t.FingerId);
            seen.Add((t.Phase, t.Position, t.DeltaPosition));
        }
        w.Backend.MouseDown();
        Frame();
        w.Backend.MoveMouse(new Vector2(130, 90));
        Frame();
        // Nothing was scripted since the last frame, so the touch turns Stationary with a zero
        // delta.
        Frame();
        // A move and a release in the same frame give one Ended touch that still carries the move:
        // 150 - 130 = 20 across.
        w.Backend.MoveMouse(new Vector2(150, 90));
        w.Backend.MouseUp();
        Frame();
        // An Ended touch lasts one frame; this extra step is what empties the list.
        w.Step();

        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(100, 100), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(130, 90), new Vector2(30, -10)),
            (TouchPhase.Stationary, new Vector2(130, 90), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(150, 90), new Vector2(20, 0)),
        ], seen);
        Assert.Empty(Touches(w));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameInput.GetTouch(0));
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void Movement_keys_drive_a_virtual_joystick_touch_from_its_origin(Key key, float x, float y)
    {
        using var w = new TestWorld();
        var input = w.World.GetSystem<InputSystem>();
        // The origin is (192, 180) and the reach 86.4, so W should take the touch to (192, 266.4)
        // and D to (278.4, 180).
        var origin = new Vector2(0.15f * 1280, 0.25f * 720);
        var reach = 0.12f * 720;
        w.Backend.PressKey(key);
        w.Step();
        // The first frame only presses at the origin. The push outward comes a frame later, so a
        // joystick sees a press before it sees a drag.
        var began = Assert.Single(Touches(w));
        Assert.Equal((InputSystem.VirtualJoystickFingerId, TouchPhase.Began, origin), (began.FingerId, began.Phase, began.Position));
        Assert.True(began.IsVirtual);

        w.Step();
        var moved = Assert.Single(Touches(w));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.True(Vector2.Distance(origin + new Vector2(x, y) * reach, moved.Position) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(x, y) * reach, moved.DeltaPosition) < 1e-3f);
        Assert.Equal(new Vector2(x, y), input.KeyDirection);

        w.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Touches(w)).Phase);

        w.Backend.ReleaseKey(key);
        w.Step();
        var ended = Assert.Single(Touches(w));
        // On release the touch ends where it was pushed to; it does not jump back to the origin
        // first.
        Assert.Equal((TouchPhase.Ended, moved.Position), (ended.Phase, ended.Position));
        w.Step();
        Assert.Empty(Touches(w));
    }

    [Fact]
    public void Diagonal_keys_move_the_virtual_touch_the_same_reach_and_the_mouse_stays_touch_zero()
    {
        using var w = new TestWorld();
        w.World.GetSystem<InputSystem>();
        w.Backend.PressKey(Key.W);
        w.Backend.PressKey(Key.D);
        w.Backend.MoveMouse(new Vector2(900, 400));
        w.Backend.MouseDown();
        // Two frames are needed: the virtual touch begins at its origin in the first and is pushed
        // out in the second.
        w.Step(2);
        var touches = Touches(w);
        // The mouse comes first in the list although the keys were pressed before its button.
        Assert.Equal([InputSystem.MouseFingerId, InputSystem.VirtualJoystickFingerId], touches.Select(t => t.FingerId));
        var offset = touches[1].Position - new Vector2(0.15f * 1280, 0.25f * 720);
        // The diagonal is shortened to the same reach, about 61.1 on each axis instead of 86.4.
        // The raw axis below still reads a full 1.
        Assert.Equal(0.12f * 720, offset.Length(), 3);
        Assert.Equal(offset.X, offset.Y, 3);
        Assert.Equal(1f, GameInput.GetAxisRaw("Horizontal"));
        Assert.True(GameInput.GetKey(Key.W) && GameInput.GetMouseButton(0));
        Assert.Equal(new Vector2(900, 400), GameInput.MousePosition);
    }

    [Fact]
    public void The_virtual_touch_presses_and_drags_a_joystick_area_on_the_left_of_the_screen()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        // The lower-left third of the screen, as a joystick area would be.
        var area = UiFixture.MakeRect(canvas.Transform, "JoystickArea", Vector2.Zero, Vector2.Zero, new Vector2(640, 540), Vector2.Zero);
        area.SceneObject.AddComponent<Image>().color = Color.Clear;
        var rec = area.SceneObject.AddComponent<PointerRecorder>();
        // Parks the mouse away from the area, so the enter and exit in the journal come from the
        // virtual touch.
        w.Backend.MoveMouse(new Vector2(1000, 600));
        w.Backend.PressKey(Key.A);
        // Covers the press, the push to the left and one still frame; the still frame must not add
        // a second "drag".
        w.Step(3);
        w.Backend.ReleaseKey(Key.A);
        w.Step(2);
        // The touch ends at x = 192 - 86.4 = 105.6, having moved but still on the area, and a
        // click is reported along with the end of the drag.
        Assert.Equal(["enter", "down", "begin", "drag", "up", "click", "end", "exit"], rec.journal);
    }

    [Fact]
    public void A_focused_text_field_takes_the_movement_keys_from_the_joystick()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var img = UiFixture.MakeImage(canvas.Transform, "Name", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
        var field = img.SceneObject.AddComponent<InputField>();
        w.Host.ClickUi("Name");
        Assert.True(field.IsFocused);
        // The key goes down while the field has focus and is not released later, so the touch seen
        // at the end comes from a key that was already held.
        w.Backend.PressKey(Key.W);
        w.Step(2);
        Assert.Empty(Touches(w));
        // Enter takes the focus away from the field, which hands the held W back to the joystick.
        w.Backend.TapKey(Key.Enter);
        w.Step(3);
        Assert.False(field.IsFocused);
        Assert.Single(Touches(w));
    }

    [Fact]
    public void Scripted_keys_list_every_press_in_the_order_typed_on_the_frame_they_come()
    {
        using var w = new TestWorld();
        var frames = new List<string>();
        var ones = new List<int>();

        // Keeps two views of each frame: the keys listed in KeysPressed, and the frame numbers on
        // which GetKeyDown is true for Alpha1.
        void Frame()
        {
            w.Step();
            frames.Add(string.Join(" ", Enumerable.Range(0, GameInput.KeysPressed.Count).Select(i => GameInput.KeysPressed[i])));
            if (GameInput.GetKeyDown(Key.Alpha1)) ones.Add(frames.Count - 1);
        }

        w.Backend.TypeKeys(Key.Alpha1, Key.Alpha2, Key.Alpha1, Key.Backspace);
        Frame();
        Frame();
        // Both land on frame 2, where the tapped Enter is listed ahead of the pressed Alpha3.
        // Alpha1's second press also shows as down on that frame, but it was already listed on
        // frame 0.
        w.Backend.PressKey(Key.Alpha3);
        w.Backend.TapKey(Key.Enter);
        Frame();
        Frame();
        Frame();
        Frame();

        // A held key is one press; a key typed twice is down again two frames on, but listed at once.
        Assert.Equal(["Alpha1 Alpha2 Alpha1 Backspace", "", "Enter Alpha3", "", "", ""], frames);
        Assert.Equal([0, 2], ones);
        // PressKey holds a key until it is released, while typed keys come up by themselves.
        Assert.True(GameInput.GetKey(Key.Alpha3));
        Assert.False(GameInput.GetKey(Key.Alpha1));
    }
}
