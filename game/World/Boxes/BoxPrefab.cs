/*
 * Builds the box in code: the Template delegate assembles the meshes, collider, body, animator and
 * mediators for a world each time it is run. MakeController supplies the animation through a lazy
 * field, so it runs once on first use and every box shares that one controller. The lid part, the
 * clip tracks and the state lookup are tied together only by the strings in BoxNames, so those
 * must stay the same on both sides.
 */
using Engine.Animation;
using Engine.Physics;
using Framework.Pooling;
using Game.World.Pooling;
using Game.World.Stations.Shared;

namespace Game.World.Boxes;

/// <summary>
/// The delivered box: a taped cardboard cube with a hinged lid that swings open, a body that
/// falls and can be thrown, its outline and its pool name. The delivery stacks copies at the
/// delivery point, one box height apart.
/// </summary>
public static class BoxPrefab
{
    public const string Name = "DeliveryBox";
    public const float Size = 0.8f;
    public const float OpenClipLength = 0.6f;
    public const string InteractMessageVariable = "boxInteractMessage";

    private static readonly Color Cardboard = new(0.78f, 0.58f, 0.36f);
    private static readonly Color DarkCardboard = new(0.62f, 0.44f, 0.26f);
    private static readonly Color Tape = new(0.90f, 0.82f, 0.62f);
    private static readonly Color Label = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Ink = new(0.20f, 0.32f, 0.55f);

    private static readonly Lazy<AnimatorController> Controller = new(MakeController);

    /// <summary>
    /// The state is looked up by name in the shared controller, so MakeController must keep adding
    /// a state under OpenState, or this read fails on null.
    /// </summary>
    public static AnimationClip OpenClip => Controller.Value.FindState(BoxNames.OpenState)!.Clip;

    public static readonly Prefab Template = new(Name, world =>
    {
        var root = new SceneObject(world, Name);
        var h = Size;
        // Body and lid split the height 0.9 to 0.1: with h = 0.8 the body fills 0 to 0.72 and the
        // lid 0.72 to 0.80, so together they match the solid cube added below.
        StationParts.Box("Body", root.Transform, new Vector3(0f, h * 0.45f, 0f), new Vector3(h, h * 0.9f, h), Cardboard);
        StationParts.Box("Band", root.Transform, new Vector3(0f, h * 0.45f, 0f), new Vector3(h + 0.01f, h * 0.9f, 0.14f), Tape);
        StationParts.Box("Label", root.Transform, new Vector3(0.18f, h * 0.5f, h / 2f + 0.006f), new Vector3(0.26f, 0.18f, 0.01f), Label);
        // The ink sits 0.006 further out than the label's centre, which leaves its face just proud
        // of the label instead of buried in it.
        StationParts.Box("LabelLine", root.Transform, new Vector3(0.18f, h * 0.53f, h / 2f + 0.012f), new Vector3(0.2f, 0.025f, 0.005f), Ink);
        StationParts.Box("LabelLine", root.Transform, new Vector3(0.16f, h * 0.47f, h / 2f + 0.012f), new Vector3(0.16f, 0.025f, 0.005f), Ink);
        // The lid hangs on its back edge, so a turn about x lifts its front.
        var lid = StationParts.Group(BoxNames.LidPath, root.Transform, new Vector3(0f, h * 0.9f, -h / 2f));
        // Offset forward by h / 2 to undo the hinge's -h / 2, which centres the lid over the body
        // while it is shut.
        StationParts.Box("LidTop", lid.Transform, new Vector3(0f, h * 0.05f, h / 2f), new Vector3(h + 0.02f, h * 0.1f, h + 0.02f), DarkCardboard);
        StationParts.Box("LidTape", lid.Transform, new Vector3(0f, h * 0.1f + 0.004f, h / 2f), new Vector3(0.14f, 0.008f, h + 0.02f), Tape);

        AimArea.AddTo(root, companion: StationParts.Solid(root, new Vector3(0f, h / 2f, 0f), new Vector3(h, h, h)));
        var body = root.AddComponent<Rigidbody>();
        // Physics may move the box but not tip it, so it stays upright as it falls or is thrown.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.mass = 2f;
        StationParts.Outline(root);

        var animator = root.AddComponent<Animator>();
        animator.controller = Controller.Value;
        var box = root.AddComponent<BoxMediator>();
        box.boxInteractMessage = Game.Model.ModelVariables.String(InteractMessageVariable);
        box._animator = animator;
        box._openigAnimation = OpenClip;
        var pooled = root.AddComponent<PoolObjectMediator>();
        pooled.mediator = box;
        pooled.poolObjectType = PoolObjectType.BoxMediator;
        return root;
    });

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("DeliveryBox");
        c.AddTrigger(BoxNames.ClosedTrigger);
        c.AddTrigger(BoxNames.OpenTrigger);
        var closed = c.AddState(BoxNames.ClosedState, AnimationClip.FromTracks("BoxClosed", 0.1f, false,
            new ClipTrack(BoxNames.LidPath, TrackProperty.EulerAngles, new ClipKey(0f, Vector3.Zero))));
        // The lid swings past its rest angle and settles back: 0 to -120 degrees by 0.36 s, then
        // -105 at 0.6 s.
        var open = c.AddState(BoxNames.OpenState, AnimationClip.FromTracks("BoxOpening", OpenClipLength, false,
            new ClipTrack(BoxNames.LidPath, TrackProperty.EulerAngles,
                new ClipKey(0f, Vector3.Zero), new ClipKey(OpenClipLength * 0.6f, new Vector3(-120f, 0f, 0f)), new ClipKey(OpenClipLength, new Vector3(-105f, 0f, 0f)))));
        closed.AddTransition(open).If(BoxNames.OpenTrigger).WithDuration(0.05f);
        // Closing is reachable from any state, while opening starts only from the closed one.
        c.AddAnyStateTransition(closed).If(BoxNames.ClosedTrigger).WithDuration(0.05f);
        return c;
    }
}
