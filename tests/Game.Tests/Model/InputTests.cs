/*
 * Exercises the player's controls: joystick arithmetic, swerve drags, the events that switch
 * controls on and off, and aiming at stations. Mouse actions go in through the world's Backend and
 * game events through GameEvents; the checks then read which objects are active and the shared
 * flags such as isInTransaction and canRay. JoystickTests instead builds a small canvas and calls
 * the joystick's pointer handlers directly. PlayerCarry.Holding is static, so the aiming test sets
 * it before the steps that depend on it.
 */
using Engine.Physics;
using Engine.Rendering;
using Game.Model;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.Tests.Model;

public class InputTests
{
    /// <summary>
    /// Full input is reached at a quarter of the ring's size, here 100 / 4 = 25. An offset of 10
    /// gives 10 / 25 = 0.4, while 50 gives 2 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 1f, 0f)]
    [InlineData(100f, 100f, 0f, 0f)]
    [InlineData(110f, 100f, 0.4f, 0f)]
    [InlineData(100f, 150f, 0f, 1f)]
    public void Joystick_input_is_the_offset_in_quarter_rings_clamped_to_one(float x, float y, float ix, float iy)
    {
        var input = JoystickService.InputFor(new Vector2(x, y), new Vector2(100, 100), new Vector2(100, 100), 1f);
        Assert.Equal(ix, input.X, 5);
        Assert.Equal(iy, input.Y, 5);
    }

    /// <summary>
    /// The accepted range is 0.5 to 4, so 10 becomes 4, 0.1 becomes 0.5 and 2 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(2f, 2f)]
    public void Stored_sensitivity_is_clamped_when_read_and_written(float stored, float read)
    {
        using var w = new GameTestWorld();
        // Written straight to the preferences before boot, so the service meets a value its own
        // setter has not clamped.
        w.Prefs.SetFloat(ModelKeys.SwerveSensitivity, stored);
        w.BootModel();
        w.Step(2);
        var swerve = w.Service<ISwerveService>();
        Assert.Equal(read, swerve.GetSensitivity());
        // Sends the same raw value through the setter; what reaches the preferences must already
        // be clamped.
        swerve.SetSensitivity(stored);
        Assert.Equal(read, w.Prefs.GetFloat(ModelKeys.SwerveSensitivity));
    }

    /// <summary>
    /// The press position decides: 900 lies on the right half of the screen and 300 on the left.
    /// The drag of 40 to the right is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(900f, true)]
    [InlineData(300f, false)]
    public void Drags_on_the_right_half_swerve_and_the_left_half_does_not(float x, bool swerves)
    {
        using var w = new GameTestWorld();
        w.BootModel();
        w.Step(2);
        var events = new List<string>();
        GameEvents.Subscribe((SwerveStartEvent _) => events.Add("start"));
        GameEvents.Subscribe((SwerveEvent e) => events.Add(e.delta.X > 0 ? "right" : "still"));
        GameEvents.Subscribe((SwerveStopEvent _) => events.Add("stop"));
        // Press, move and release each get their own step, so that they are seen in separate
        // frames and produce separate start, move and stop events.
        w.Backend.MoveMouse(new Vector2(x, 300));
        w.Backend.MouseDown();
        w.Step(1);
        w.Backend.MoveMouse(new Vector2(x + 40, 300));
        w.Step(1);
        w.Backend.MouseUp();
        w.Step(1);
        if (swerves) Assert.Equal(["start", "right", "stop"], events);
        else Assert.Empty(events);
    }

    [Fact]
    public void Switching_input_follows_camera_moves_and_the_shop()
    {
        using var w = new GameTestWorld();
        SceneObject? ring = null, knob = null;
        w.BootModel(scene =>
        {
            ring = new SceneObject(w.World, "Ring");
            scene.Joystick.baseHandle = ring.AddComponent<Engine.UI.RectTransform>();
            knob = new SceneObject(w.World, "Knob");
            scene.Raycast.knob = knob;
        });
        w.Step(2);
        var transactionMode = w.Scene!.Swerve.isInTransaction!;

        // A camera move with flag false hides both controls and turns transaction mode on; the
        // leave event below undoes all three.
        GameEvents.Raise(new CameraMoveEvent { flag = false });
        Assert.False(ring!.ActiveSelf);
        Assert.False(knob!.ActiveSelf);
        Assert.True(transactionMode.value);
        GameEvents.Raise(new LeaveCompletedEvent { flag = true });
        Assert.True(ring.ActiveSelf && knob.ActiveSelf);
        Assert.False(transactionMode.value);

        // While the transport flag is set, the same camera event must leave the controls and the
        // transaction mode alone.
        GameEvents.Raise(new SetTransportEvent { flag = true });
        GameEvents.Raise(new CameraMoveEvent { flag = false });
        Assert.True(ring.ActiveSelf && knob.ActiveSelf);
        Assert.False(transactionMode.value);

        // Seated at a table the joystick is locked: the shop closing keeps the transaction mode.
        w.Service<IJoystickService>().SetIsLocked(true);
        transactionMode.value = true;
        var infos = new List<bool>();
        GameEvents.Subscribe((UpgradableInfoEnableEvent e) => infos.Add(e.show));
        // Opening the shop hides ring and knob, stops the ray and sends one event that hides the
        // upgrade info.
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        Assert.False(ring.ActiveSelf || knob.ActiveSelf);
        Assert.False(w.Scene.Raycast.canRay!.value);
        Assert.Equal([false], infos);
        // Closing the shop brings back the knob and the ray, but the ring stays hidden because the
        // joystick is still locked.
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        Assert.False(ring.ActiveSelf);
        Assert.True(knob.ActiveSelf);
        Assert.True(transactionMode.value);
        Assert.True(w.Scene.Raycast.canRay.value);
    }

    /// <summary>
    /// The answer depends on the pair, not on the load alone: Money is accepted by the Atm and the
    /// DryingMachine but refused by the WashingMachine. CanInteract is static and takes the load as
    /// an argument, so no model has to be booted.
    /// </summary>
    [Theory]
    [InlineData(InteractableKind.Atm, CharactersHolding.Money, true)]
    [InlineData(InteractableKind.Atm, CharactersHolding.DirtyMoney, false)]
    [InlineData(InteractableKind.LaundryBasket, CharactersHolding.DirtyMoney, true)]
    [InlineData(InteractableKind.Kiosk, CharactersHolding.Box, false)]
    [InlineData(InteractableKind.Kiosk, CharactersHolding.WashedMoney, true)]
    [InlineData(InteractableKind.DryingMachine, CharactersHolding.Money, true)]
    [InlineData(InteractableKind.WashingMachine, CharactersHolding.Money, false)]
    [InlineData(InteractableKind.Box, CharactersHolding.Object, false)]
    [InlineData(InteractableKind.Vault, CharactersHolding.Box, true)]
    public void What_is_carried_decides_what_can_be_used(InteractableKind kind, CharactersHolding carried, bool usable)
    {
        using var w = new GameTestWorld();
        var station = new SceneObject(w.World, "Station").AddComponent<TestAtm>();
        station.kind = kind;
        Assert.Equal(usable, PlayerCarry.CanInteract(station, carried));
    }

    [Fact]
    public void Aiming_enters_usable_stations_and_always_exits_them()
    {
        using var w = new GameTestWorld();
        SceneObject? knob = null, cant = null;
        w.BootModel(scene =>
        {
            knob = new SceneObject(w.World, "Knob");
            cant = new SceneObject(w.World, "Cant");
            scene.Raycast.knob = knob;
            scene.Raycast.knobCantHandInteract = cant;
        });
        // The camera stays at the origin and faces (0, 0, 5), where the station and its collider
        // are placed, so the aim meets the station.
        var cameraObject = new SceneObject(w.World, "Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.LookAt(new Vector3(0, 0, 5));
        var stationObject = new SceneObject(w.World, "Atm");
        stationObject.Transform.Position = new Vector3(0, 0, 5);
        stationObject.AddComponent<BoxCollider>();
        var atm = stationObject.AddComponent<TestAtm>();
        atm.kind = InteractableKind.Atm;
        // The Atm refuses dirty money, so three frames of aiming bring no enter call, and the sign
        // for an unusable station replaces the knob.
        PlayerCarry.Holding = CharactersHolding.DirtyMoney;
        w.Step(3);
        Assert.Equal(0, atm.entered);
        Assert.True(cant!.ActiveSelf);
        Assert.False(knob!.ActiveSelf);

        PlayerCarry.Holding = CharactersHolding.Null;
        w.Step(2);
        // Enter is called on each frame of aiming, not just on the first, so two steps give two
        // calls.
        Assert.Equal(2, atm.entered);
        Assert.True(knob.ActiveSelf);
        Assert.False(cant.ActiveSelf);

        w.Backend.Click(new Vector2(640, 360));
        w.Step(2);
        Assert.Equal(1, atm.interacted);

        // Picking up dirty money at the station, then turning away: the station still hears the exit.
        PlayerCarry.Holding = CharactersHolding.DirtyMoney;
        // Moving the station 30 units aside takes it out of the aim just as turning the camera
        // would. Two steps bring a single exit.
        stationObject.Transform.Position = new Vector3(30, 0, 5);
        w.Step(2);
        Assert.Equal(1, atm.exited);
        Assert.False(w.Scene!.Raycast.isPrevHit!.value);
        Assert.True(knob.ActiveSelf);
    }
}

public class JoystickTests
{
    /// <summary>
    /// Builds ring under canvas and knob under ring, so the knob's anchored position is measured
    /// within the ring and zero means centred. The caller takes over the world and must dispose it.
    /// </summary>
    private static (GameTestWorld, JoystickService) Started()
    {
        var w = new GameTestWorld();
        w.BootModel(scene =>
        {
            var canvas = new SceneObject(w.World, "Canvas").AddComponent<Engine.UI.Canvas>();
            var ring = new SceneObject(w.World, "Ring");
            ring.Transform.SetParent(canvas.Transform, false);
            var knob = new SceneObject(w.World, "Knob");
            knob.Transform.SetParent(ring.Transform, false);
            scene.Joystick.canvas = canvas;
            scene.Joystick.baseHandle = Engine.UI.RectTransform.Of(ring);
            scene.Joystick.mainHandle = Engine.UI.RectTransform.Of(knob);
        });
        w.Step(2);
        return (w, w.Scene!.Joystick);
    }

    /// <summary>
    /// Makes the event data for a pointer at p, so handlers can be called without going through the
    /// mouse.
    /// </summary>
    private static Engine.UI.PointerEventData At(Vector2 p) => new(Engine.UI.EventSystem.Current, 0) { Position = p };

    [Fact]
    public void Dragging_moves_the_knob_and_releasing_centres_it()
    {
        var (w, joystick) = Started();
        using var _ = w;
        var drags = new List<Vector2>();
        var ups = 0;
        GameEvents.Subscribe((DragEvent e) => drags.Add(e.delta));
        GameEvents.Subscribe((PointerUpEvent _) => ups++);
        joystick.OnPointerDown(At(new Vector2(400, 300)));
        w.Step(1);
        // The pointer goes 500 to the right of the press and not up or down, far beyond the ring,
        // so the input is limited to (1, 0).
        joystick.OnDrag(At(new Vector2(900, 300)));
        Assert.Equal(new Vector2(1, 0), drags[^1]);
        Assert.Equal(1f, joystick.GetInputX(), 4);
        Assert.True(joystick.mainHandle!.anchoredPosition.X > 0);
        joystick.OnPointerUp(At(new Vector2(900, 300)));
        // Releasing must reset both the shared input value and the knob; a value left over would
        // keep steering after the finger is gone.
        Assert.Equal(Vector2.Zero, joystick.joystickInput!.value);
        Assert.Equal(Vector2.Zero, joystick.mainHandle.anchoredPosition);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void Touches_move_nothing_while_an_advertisement_shows()
    {
        var (w, joystick) = Started();
        using var _ = w;
        joystick.OnPointerDown(At(new Vector2(400, 300)));
        w.Step(1);
        joystick.OnDrag(At(new Vector2(900, 300)));
        // Has to clear the input at once, since the drag before it left a value that would
        // otherwise stay in force during the advertisement.
        joystick.OnAdShown();
        Assert.Equal(Vector2.Zero, joystick.joystickInput!.value);
        joystick.OnDrag(At(new Vector2(900, 300)));
        joystick.OnPointerDown(At(new Vector2(100, 100)));
        Assert.Equal(Vector2.Zero, joystick.joystickInput.value);
        joystick.OnAdHidden();
        // A drag alone works again after the advertisement, with no new press needed.
        joystick.OnDrag(At(new Vector2(900, 300)));
        Assert.NotEqual(Vector2.Zero, joystick.joystickInput.value);
    }

    [Fact]
    public void A_locked_joystick_can_be_switched_off_but_not_on()
    {
        var (w, joystick) = Started();
        using var _ = w;
        // The lock blocks only switching on: hiding the ring still works, and the refused request
        // to show it succeeds when repeated after unlocking.
        joystick.SetIsLocked(true);
        joystick.SetJoystickEnabled(false);
        Assert.False(joystick.baseHandle!.SceneObject.ActiveSelf);
        joystick.SetJoystickEnabled(true);
        Assert.False(joystick.baseHandle.SceneObject.ActiveSelf);
        joystick.SetIsLocked(false);
        joystick.SetJoystickEnabled(true);
        Assert.True(joystick.baseHandle.SceneObject.ActiveSelf);
    }
}
