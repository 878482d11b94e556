/*
 * Feeds WindowInputPoll scripted polls and checks on which frames a key or button shows as down,
 * held or up, and what typing enters. Poll plays Raylib's part: its sets and arrays are the state
 * after a poll, and its queues empty as they are read. Window joins the reader to a bare
 * InputState for tests of single keys, buttons and characters, while TypedEntry runs a whole
 * GameHost on WindowBackend for tests of shortcut keys. Presses heard in one poll may show over
 * later frames, so many tests go on with empty polls to see them through.
 */
using Engine.Input;
using Engine.Raylib;
using Game.UI.TableEntry;
using Raylib_cs;
using EngineButton = Engine.Input.MouseButton;
using RaylibButton = Raylib_cs.MouseButton;

namespace App.Tests;

/// <summary>The window backend's poll, fed what Raylib would report for each poll (Raylib itself needs a window).</summary>
public class WindowInputPollTests
{
    /// <summary>One poll's worth of what Raylib reports: its state after the poll's events and the presses it queued.</summary>
    private sealed class Poll : IWindowInput
    {
        /// <summary>
        /// Keys down once the poll is over. A key pressed and let go within the poll is in Pressed
        /// but not here.
        /// </summary>
        public HashSet<KeyboardKey> Down { get; } = new();
        public HashSet<KeyboardKey> Released { get; } = new();
        public Queue<KeyboardKey> Pressed { get; } = new();
        /// <summary>
        /// Indexed by Raylib's button number: Left 0, Right 1, Middle 2. A higher button would run
        /// past the end of these arrays.
        /// </summary>
        public bool[] Buttons { get; } = new bool[3];
        public bool[] ButtonsPressed { get; } = new bool[3];
        public bool[] ButtonsReleased { get; } = new bool[3];
        public Queue<int> Typed { get; } = new();
        /// <summary>
        /// Presses and releases in the order the device sent them. They are filled apart from the
        /// arrays above, so a test can let the device and Raylib's own state disagree.
        /// </summary>
        public Queue<(RaylibButton Button, bool Down)> Device { get; } = new();
        public bool OnWindow { get; set; } = true;

        /// <summary>
        /// <paramref name="typed"/> typed within this poll, each key pressed and let go: a digit, '.' or
        /// ',' queues its key and its character, '&lt;' is Backspace and '&gt;' Enter (keys without one).
        /// </summary>
        public static Poll Typing(string typed)
        {
            var poll = new Poll();
            foreach (var c in typed)
            {
                // Digits go by their distance from Zero, since Raylib numbers them in a row: '7'
                // is Zero + 7, which is Seven. Any other character would come out as an unrelated
                // key, so callers keep to digits and the four marks.
                var key = c switch
                {
                    '.' => KeyboardKey.Period,
                    ',' => KeyboardKey.Comma,
                    '<' => KeyboardKey.Backspace,
                    '>' => KeyboardKey.Enter,
                    _ => KeyboardKey.Zero + (c - '0'),
                };
                poll.Pressed.Enqueue(key);
                // Down stays empty because the key is up again when the poll ends. Released is a
                // set, so the three 1s of "1121" queue three presses but leave one entry here.
                poll.Released.Add(key);
                if (c is not ('<' or '>')) poll.Typed.Enqueue(c);
            }
            return poll;
        }

        /// <summary>The device sent a press and a release of <paramref name="button"/> in this poll.</summary>
        public Poll Tap(RaylibButton button = RaylibButton.Left)
        {
            Device.Enqueue((button, true));
            Device.Enqueue((button, false));
            return this;
        }

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        public bool IsKeyReleased(KeyboardKey key) => Released.Contains(key);
        /// <summary>
        /// Null is Raylib's answer for an empty queue. Reading takes the key out, so a poll with
        /// queued keys gives them once, while a poll that only holds keys down can be passed again.
        /// </summary>
        public KeyboardKey GetKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : KeyboardKey.Null;
        public bool IsMouseButtonDown(RaylibButton button) => Buttons[(int)button];
        public bool IsMouseButtonPressed(RaylibButton button) => ButtonsPressed[(int)button];
        public bool IsMouseButtonReleased(RaylibButton button) => ButtonsReleased[(int)button];
        public Vector2 GetMousePosition() => new(10, 20);
        public bool IsCursorOnScreen() => OnWindow;
        public Vector2 GetMouseWheelMove() => Vector2.Zero;
        public int GetCharPressed() => Typed.Count > 0 ? Typed.Dequeue() : 0;

        public bool NextButtonEvent(out RaylibButton button, out bool down)
        {
            // An empty queue leaves the default pair, Left and not down, which stands for no
            // event; only the result tells the two apart.
            var any = Device.TryDequeue(out var e);
            (button, down) = e;
            return any;
        }
    }

    private sealed class Window
    {
        /// <summary>
        /// The reader and the input state last as long as the window, because a press heard in one
        /// poll can still show frames later.
        /// </summary>
        private readonly WindowInputPoll _poll = new();
        public InputState Input { get; } = new();

        /// <summary>One frame's poll of the window.</summary>
        public void Frame(Poll? poll = null, bool focused = true)
        {
            _poll.Read(poll ?? new Poll(), Input, 720f, focused);
        }

        /// <summary>
        /// The changes are asked for before the held state, so a key that has just gone down and is
        /// held as well shows as "down".
        /// </summary>
        public string Show(Key key) =>
            Input.GetKeyDown(key) ? "down" : Input.GetKeyUp(key) ? "up" : Input.GetKey(key) ? "held" : "-";

        public string Show(EngineButton button) =>
            Input.GetMouseButtonDown(button) ? "down" : Input.GetMouseButtonUp(button) ? "up" : Input.GetMouseButton(button) ? "held" : "-";
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Five, Key.Alpha5)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    public void A_key_pressed_and_released_inside_one_poll_is_down_for_a_frame_then_up(KeyboardKey pressed, Key key)
    {
        var window = new Window();
        var poll = new Poll();
        poll.Pressed.Enqueue(pressed); // down and up again before the frame read it: Raylib's state says up

        var frames = new List<string>();
        window.Frame(poll);
        frames.Add(window.Show(key));
        // No poll here lists the key as released, so the reader has to bring about the "up"
        // itself.
        window.Frame();
        frames.Add(window.Show(key));
        window.Frame();
        frames.Add(window.Show(key));

        Assert.Equal(["down", "up", "-"], frames);
    }

    [Fact]
    public void Digits_typed_faster_than_the_frames_all_land_in_order_of_their_own_keys()
    {
        var window = new Window();
        var poll = new Poll();
        foreach (var k in new[] { KeyboardKey.Five, KeyboardKey.Five, KeyboardKey.Zero }) poll.Pressed.Enqueue(k);

        var fives = 0;
        var zeros = 0;
        window.Frame(poll);
        // Each pass looks before it polls, so the first pass sees the frame that read the digits.
        // A press is counted once per frame, so two fives means Alpha5 went down on two separate
        // frames; six passes leave room for the "up" between them.
        for (var frame = 0; frame < 6; frame++)
        {
            if (window.Input.GetKeyDown(Key.Alpha5)) fives++;
            if (window.Input.GetKeyDown(Key.Alpha0)) zeros++;
            window.Frame();
        }

        Assert.Equal(2, fives);
        Assert.Equal(1, zeros);
        Assert.False(window.Input.AnyKey);
    }

    [Fact]
    public void A_held_key_stays_held_and_one_let_go_and_pressed_again_between_frames_shows_both()
    {
        var press = new Poll();
        press.Down.Add(KeyboardKey.W);
        press.Pressed.Enqueue(KeyboardKey.W);
        var hold = new Poll();
        hold.Down.Add(KeyboardKey.W);
        var again = new Poll();
        again.Down.Add(KeyboardKey.W);
        again.Pressed.Enqueue(KeyboardKey.W);

        // In the third poll W is down and also queued again, so it was let go and pressed in
        // between. That frame shows "up" and the next one "down", though its poll only reports the
        // key as held. The empty poll at the end gives the last "up".
        var frames = Frames(w => w.Show(Key.W), press, hold, again, hold, new Poll());

        Assert.Equal(["down", "held", "up", "down", "up"], frames);
    }

    [Fact]
    public void A_button_seen_released_without_its_press_counts_as_a_click()
    {
        var window = new Window();
        var poll = new Poll();
        // Neither Raylib's state nor the device queue holds a press, so the reader has to supply
        // the "down" and put the release off by a frame.
        poll.ButtonsReleased[(int)RaylibButton.Left] = true;

        window.Frame(poll);
        var first = window.Show(EngineButton.Left);
        window.Frame();

        Assert.Equal("down", first);
        Assert.Equal("up", window.Show(EngineButton.Left));
    }

    /// <summary>What each frame shows of one key or button (<paramref name="show"/>), one poll a frame.</summary>
    private static List<string> Frames(Func<Window, string> show, params Poll[] polls)
    {
        var window = new Window();
        var frames = new List<string>();
        foreach (var poll in polls)
        {
            window.Frame(poll);
            frames.Add(show(window));
        }
        return frames;
    }

    private static List<string> Frames(EngineButton button, params Poll[] polls) => Frames(w => w.Show(button), polls);

    [Theory]
    [InlineData(RaylibButton.Left, EngineButton.Left)]
    [InlineData(RaylibButton.Right, EngineButton.Right)]
    public void A_tap_whose_press_and_release_came_together_counts_though_Raylib_shows_nothing(RaylibButton tapped, EngineButton button)
    {
        // Tap fills only the device queue. Raylib's arrays stay false, so the click can come from
        // the device's events alone.
        var frames = Frames(button, new Poll().Tap(tapped), new Poll(), new Poll());

        Assert.Equal(["down", "up", "-"], frames);
    }

    [Fact]
    public void Two_taps_inside_one_poll_are_two_clicks()
    {
        var poll = new Poll().Tap().Tap();

        var frames = Frames(EngineButton.Left, poll, new Poll(), new Poll(), new Poll(), new Poll());

        // One click takes two frames, so the second tap waits for the first to go up: four frames
        // for two clicks, then nothing.
        Assert.Equal(["down", "up", "down", "up", "-"], frames);
    }

    [Fact]
    public void A_click_Raylib_shows_as_well_counts_once()
    {
        // The device's press comes a poll before Raylib shows it; its release with Raylib's.
        var early = new Poll();
        early.Device.Enqueue((RaylibButton.Left, true));
        var pressed = new Poll();
        pressed.Buttons[0] = true;
        pressed.ButtonsPressed[0] = true;
        var held = new Poll();
        held.Buttons[0] = true;
        var released = new Poll();
        released.ButtonsReleased[0] = true;
        released.Device.Enqueue((RaylibButton.Left, false));
        // Raylib shows the press while the device has already sent press and release.
        var together = new Poll().Tap();
        together.Buttons[0] = true;
        together.ButtonsPressed[0] = true;
        var after = new Poll();
        after.ButtonsReleased[0] = true;

        // The device's early press shows "-" on its own, and Raylib's press a poll later gives the
        // one "down". In the sixth poll the device's tap and Raylib's press are the same click, so
        // the release in the seventh ends it and the eighth shows "-" instead of a second "down".
        var frames = Frames(EngineButton.Left, early, pressed, held, released, new Poll(), together, after, new Poll());

        Assert.Equal(["-", "down", "held", "up", "-", "down", "up", "-"], frames);
    }

    [Fact]
    public void A_tap_off_the_window_or_out_of_focus_is_not_the_games()
    {
        var window = new Window();
        var off = new Poll().Tap();
        off.OnWindow = false;

        window.Frame(off);
        window.Frame(new Poll().Tap(), focused: false);
        // A click goes up one frame after its "down", so this empty poll is where the unfocused
        // tap would still show if it had been counted.
        window.Frame();

        Assert.False(window.Input.GetMouseButton(EngineButton.Left));
        Assert.False(window.Input.GetMouseButtonUp(EngineButton.Left));
    }

    [Fact]
    public void A_slow_click_is_one_press_and_one_release()
    {
        var down = new Poll();
        down.Buttons[0] = true;
        down.ButtonsPressed[0] = true;
        var held = new Poll();
        held.Buttons[0] = true;
        var up = new Poll();
        up.ButtonsReleased[0] = true;

        var frames = Frames(EngineButton.Left, down, held, up, new Poll());

        Assert.Equal(["down", "held", "up", "-"], frames);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything_queued_too()
    {
        var window = new Window();
        var poll = new Poll();
        poll.Pressed.Enqueue(KeyboardKey.A);
        poll.Pressed.Enqueue(KeyboardKey.A);
        // The first A goes down on this frame and the second has to wait. The frames after the
        // loss of focus would show that second press if it were still queued.
        window.Frame(poll);

        window.Frame(focused: false);
        window.Frame();
        window.Frame();

        Assert.Equal("-", window.Show(Key.A));
        Assert.False(window.Input.AnyKey);
    }

    [Fact]
    public void Typed_characters_and_the_pointer_come_through()
    {
        var window = new Window();
        var poll = new Poll();
        poll.Typed.Enqueue('4');
        poll.Typed.Enqueue('2');

        window.Frame(poll);

        Assert.Equal("42", window.Input.InputString);
        // Raylib measures y from the top and the input state from the bottom: with a height of
        // 720, 20 becomes 720 - 20 = 700.
        Assert.Equal(new Vector2(10, 700), window.Input.MousePosition);
    }

    [Theory]
    [InlineData("97531", "97531")]
    [InlineData("31.75", "31,75")]
    [InlineData("1121", "1121")]
    [InlineData("12<3>", "12B3C")]
    [InlineData("9,<05", "9,B05")]
    public void Keys_typed_within_one_poll_press_the_entry_keys_in_the_order_typed_each_once(string typed, string entered)
    {
        using var entry = new TypedEntry();

        // All the keys arrive in a single poll. With "9,<05" the entry reads "9,B05", as Backspace
        // writes B, while the typed text is "9,05", as Backspace has no character. The period of
        // "31.75" enters a comma but stays a period in the text.
        entry.Frame(Poll.Typing(typed));
        var first = entry.Entered.ToString();
        var text = entry.Host.World.Input.InputString;
        // The repeated key of "1121" needs several frames to go down and up three times. Eight
        // empty polls outlast that, so a shortcut that also answered to those later downs would
        // show as extra text.
        for (var i = 0; i < 8; i++) entry.Frame();

        // Every press lands on the frame it was heard, and no key's later frames press it again.
        Assert.Equal(entered, first);
        Assert.Equal(entered, entry.Entered.ToString());
        Assert.Equal(typed.Replace("<", "").Replace(">", ""), text);
        Assert.False(entry.Host.World.Input.AnyKey);
    }

    [Fact]
    public void Typing_spread_over_polls_and_a_press_the_queue_missed_keep_the_typed_order()
    {
        using var entry = new TypedEntry();
        var missed = Poll.Typing("3");
        missed.Released.Add(KeyboardKey.One); // its press fell out of a full queue: it comes after those kept

        entry.Frame(Poll.Typing("97"));
        entry.Frame(Poll.Typing("5"));
        entry.Frame(missed);
        entry.Frame();
        entry.Frame();

        // One is reported only as released, so it counts as a press and comes after the queued
        // Three: 97, then 5, then 3 and 1.
        Assert.Equal("97531", entry.Entered.ToString());
    }

    [Fact]
    public void A_key_held_down_presses_once_and_keys_typed_out_of_focus_press_nothing()
    {
        using var entry = new TypedEntry();
        var press = Poll.Typing("4");
        // Typing gives keys that are already let go; clearing Released and adding Four to Down
        // turns this into a key that stays held.
        press.Released.Clear();
        press.Down.Add(KeyboardKey.Four);
        var hold = new Poll();
        hold.Down.Add(KeyboardKey.Four);

        entry.Frame(press);
        entry.Frame(hold);
        entry.Frame(hold);
        // The frame after this one has focus again, so keys that were only put off and not dropped
        // would be entered there.
        entry.Frame(Poll.Typing("56"), focused: false);
        entry.Frame();

        Assert.Equal("4", entry.Entered.ToString());
    }

    /// <summary>
    /// The deposit keys and the keypad's Back (B) and Complete (C) as shortcut buttons that write what
    /// they enter, in a world whose input each frame is one poll of the window.
    /// </summary>
    private sealed class TypedEntry : IDisposable
    {
        private readonly World.Scope _scope;
        private readonly WindowBackend _window = new();
        private readonly string _folder = Directory.CreateTempSubdirectory("cashline-typed-").FullName;

        public TypedEntry()
        {
            // The scope is entered before the scene objects are made, because their constructors
            // are given no world. The data folder is a temporary one, so the host does not touch a
            // player's saves.
            Host = new GameHost(_window, new WorldOptions { DataFolder = _folder });
            _scope = Host.Enter();
            var shortcuts = new SceneObject("Keys").AddComponent<KeyShortcuts>();
            foreach (var (value, keys) in TableEntryLayout.DepositKeys) Add(shortcuts, value, keys);
            Add(shortcuts, "B", [Key.Backspace]);
            Add(shortcuts, "C", [Key.Enter]);
        }

        public GameHost Host { get; }
        public System.Text.StringBuilder Entered { get; } = new();

        public void Frame(Poll? poll = null, bool focused = true)
        {
            // Poll and focus are set before the step, since the host reads them through PollEvents
            // while it runs the frame.
            _window.Next = poll ?? new Poll();
            _window.IsFocused = focused;
            Host.Step();
        }

        private void Add(KeyShortcuts shortcuts, string value, Key[] keys)
        {
            var obj = new SceneObject(value);
            // The text is written by the button's click and not by the key, so Entered records the
            // clicks the shortcuts caused, in the order they came.
            obj.AddComponent<Button>().onClick.AddListener(() => Entered.Append(value));
            var shortcut = obj.AddComponent<KeyShortcut>();
            shortcut.keys.AddRange(keys);
            shortcuts.shortcuts.Add(shortcut);
        }

        public void Dispose()
        {
            // The host shuts down while its world is still entered, and the folder goes last
            // because a shutdown can write to it.
            Host.Shutdown();
            _scope.Dispose();
            Directory.Delete(_folder, true);
        }
    }

    /// <summary>A window that draws nothing and whose input each frame is the poll it is given.</summary>
    private sealed class WindowBackend : IBackend
    {
        private readonly WindowInputPoll _poll = new();

        public Poll Next { get; set; } = new();
        public bool IsHeadless => true;
        public bool DrawsNothing => true;
        public Vector2 ScreenSize => new(1280, 720);
        public bool IsFocused { get; set; } = true;

        public void Open(World world)
        {
        }

        public bool PollEvents(World world)
        {
            _poll.Read(Next, world.Input, ScreenSize.Y, IsFocused);
            // The poll is used up once read. Its queues would be empty by then, but its sets and
            // arrays would report the same releases again on the next frame.
            Next = new Poll();
            return true;
        }

        /// <summary>
        /// A fixed step of a sixtieth of a second keeps the frames independent of how fast the test
        /// runs.
        /// </summary>
        public float NextFrameDelta(World world) => 1f / 60f;

        public void Render(World world)
        {
        }

        public void SaveScreenshot(string path) => throw new NotSupportedException("this window draws nothing");

        public void Dispose()
        {
        }
    }
}
