using Engine.Animation;
using Game.Model.Data;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// Builds a washing machine's spot (see <see cref="LaundryParts.Spot"/>): the machine, hidden until
/// bought, has one body with a glass door and a spinning drum, and decorations by level. The
/// machine's front faces the spot's forward axis.
/// </summary>
public static class WashingMachinePrefab
{
    public const string RootName = "WashingMachine";
    public const string BodyName = "Body";
    public const string DrumPath = "DrumMount/Drum";

    public static readonly Vector3 Size = LaundryParts.CabinetSize;

    /// <summary>Stacks stand three across and four high inside the drum.</summary>
    public const int StackColumns = 3, StackLayers = 4;

    private static AnimatorController? _controller;

    public static WashingMachinePropManager Build(Transform parent, Transform spot, int id, int opensAtLevel, ShopItemDataBase? item) =>
        LaundryParts.Spot<WashingMachinePropManager, WashingMachineMediator, WashingMachineTimerUI, WashingMachineLocateMediator>(
            parent, spot, RootName, id, opensAtLevel, item, 0.02f, BuildBody, BuildDecorations);

    private static void BuildBody(Transform machine, WashingMachineMediator mediator) =>
        LaundryParts.Body<WashingMachineRefHolder, WashingMachineTimerUI>(StationParts.Group(BodyName, machine), mediator, BuildCabinet);

    private static void BuildCabinet(Transform body, WashingMachineRefHolder holder)
    {
        LaundryParts.Cabinet(body, LaundryParts.Enamel);
        const float d = LaundryParts.CabinetDepth, openBottom = LaundryParts.OpenBottom, openTop = LaundryParts.OpenTop, openHalf = LaundryParts.OpenHalfWidth;

        // The drum plate behind the money spins while washing.
        var mount = StationParts.Group("DrumMount", body, new Vector3(0f, 0.5f, -d / 2f + LaundryParts.Wall + 0.02f));
        mount.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var drum = StationParts.Group("Drum", mount.Transform);
        StationParts.Cylinder("Plate", drum.Transform, Vector3.Zero, new Vector3(0.56f, 0.01f, 0.56f), LaundryParts.Steel);
        for (var i = 0; i < 3; i++)
        {
            var paddle = StationParts.Box("Paddle", drum.Transform, Vector3.Zero, new Vector3(0.5f, 0.03f, 0.05f), LaundryParts.DarkSteel);
            paddle.Transform.LocalRotation = Mathf.Euler(0f, i * 60f, 0f);
            paddle.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        }
        var animator = body.SceneObject.AddComponent<Animator>();
        animator.controller = Controller;
        holder.machineAnimator = animator;

        // The glass door hangs on a hinge at the left of the opening and swings out about it: the
        // hinge's z axis points down, so a turn about it brings the door round to the front.
        var hingeBase = StationParts.Group("DoorHinge", body, new Vector3(-openHalf, (openBottom + openTop) / 2f, d / 2f + 0.015f));
        hingeBase.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var door = StationParts.Group("Door", hingeBase.Transform);
        var leaf = StationParts.Group("Leaf", door.Transform);
        leaf.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
        LaundryParts.GlassDoor(leaf.Transform, openHalf * 2f, openTop - openBottom);
        holder.machineDoor = door.Transform;

        holder.spawnPoints = LaundryParts.StackPoints(body, new Vector3(-0.19f, openBottom, 0.02f), StackColumns, StackLayers, 0.19f, 0.09f);
    }

    /// <summary>Decorations by machine level: a ribbon while new, detergent, a blue trim, a gold crown.</summary>
    private static void BuildDecorations(Transform machine, WashingMachineMediator mediator)
    {
        void Prop(string name, int level, bool onlyAt, Action<Transform> build) =>
            LaundryParts.LevelProp<WashingMachinePropMediator>(machine, mediator, name, level, onlyAt, build);

        Prop("NewRibbon", 1, true, p =>
            StationParts.Box("Ribbon", p, new Vector3(0.3f, Size.Y + 0.005f, 0f), new Vector3(0.08f, 0.01f, Size.Z + 0.01f), LaundryParts.Signal));
        Prop("Detergent", 2, false, p =>
        {
            StationParts.Box("Bottle", p, new Vector3(-0.3f, Size.Y + 0.11f, -0.15f), new Vector3(0.14f, 0.22f, 0.09f), new Color(0.95f, 0.52f, 0.16f));
            StationParts.Cylinder("Cap", p, new Vector3(-0.3f, Size.Y + 0.24f, -0.15f), new Vector3(0.06f, 0.02f, 0.06f), new Color(0.2f, 0.35f, 0.8f));
        });
        Prop("BlueTrim", 5, false, p =>
            StationParts.Box("Trim", p, new Vector3(0f, 0.835f, Size.Z / 2f + 0.004f), new Vector3(Size.X, 0.035f, 0.01f), new Color(0.2f, 0.45f, 0.85f)));
        Prop("GoldCrown", 10, false, p =>
        {
            StationParts.Box("Crown", p, new Vector3(0f, Size.Y + 0.015f, 0f), new Vector3(Size.X + 0.02f, 0.03f, Size.Z + 0.02f), LaundryParts.Gold);
            StationParts.Box("Badge", p, new Vector3(0.36f, 0.95f, Size.Z / 2f + 0.01f), new Vector3(0.12f, 0.12f, 0.01f), LaundryParts.Gold);
        });
    }

    /// <summary>The body's animator: idle, and a drum spin from the start trigger to the finish trigger.</summary>
    public static AnimatorController Controller => _controller ??= MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("WashingMachine");
        c.AddTrigger(LaundryTexts.WashStartTrigger);
        c.AddTrigger(LaundryTexts.WashFinishTrigger);
        var idle = c.AddState("Idle", AnimationClip.FromTracks("DrumIdle", 1f, true,
            new ClipTrack(DrumPath, TrackProperty.EulerAngles, new ClipKey(0f, Vector3.Zero))));
        var spin = c.AddState("Spin", AnimationClip.FromTracks("DrumSpin", 0.9f, true,
            new ClipTrack(DrumPath, TrackProperty.EulerAngles,
                new ClipKey(0f, Vector3.Zero), new ClipKey(0.3f, new Vector3(0f, 120f, 0f)),
                new ClipKey(0.6f, new Vector3(0f, 240f, 0f)), new ClipKey(0.9f, new Vector3(0f, 360f, 0f)))));
        idle.AddTransition(spin).If(LaundryTexts.WashStartTrigger).WithDuration(0.2f);
        spin.AddTransition(idle).If(LaundryTexts.WashFinishTrigger).WithDuration(0.3f);
        return c;
    }
}
