using Engine.Physics;
using Engine.Rendering;

namespace Game.World.Player;

/// <summary>The objects of the player character: root, body, carrying points and the camera rig.</summary>
public sealed class PlayerRig
{
    /// <summary>Where the camera rests behind and above the player, looking down past it so the reticle aims ahead.</summary>
    public static readonly Vector3 CameraHomePosition = new(0f, 3.6f, -3.2f);
    public const float CameraHomePitch = 24f;

    /// <summary>Where the carried stacks are held, in front of the chest.</summary>
    public static readonly Vector3 TransportPosition = new(0f, 1.0f, 0.5f);

    public required SceneObject Root { get; init; }
    public required Rigidbody Rigidbody { get; init; }
    public required Transform Body { get; init; }
    public required Transform Transport { get; init; }
    public required SceneObject MoneyBag { get; init; }
    public required Transform BoxDestination { get; init; }
    public required Transform ItemDestination { get; init; }
    public required Transform CameraHome { get; init; }
    public required Camera Camera { get; init; }

    /// <summary>Builds the player at <paramref name="start"/> (position and facing), on the player layer.</summary>
    public static PlayerRig Build(Transform? start, Transform? parent = null)
    {
        var root = new SceneObject(PlayerNames.Player) { Layer = PlayerNames.PlayerLayer };
        if (parent != null) root.Transform.SetParent(parent, false);
        if (start != null) root.Transform.SetPositionAndRotation(start.Position, start.Rotation);

        var body = PlayerFigure.BuildBody(root.Transform);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.useGravity = true;
        // Turning is the swerve's job; collisions must not tip the figure over.
        rigidbody.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerFigure.Radius;
        capsule.height = PlayerFigure.Height;
        capsule.center = new Vector3(0f, PlayerFigure.Height / 2f, 0f);

        var transport = Child(PlayerNames.Transport, root.Transform, TransportPosition);
        var bag = MeshRenderer.Create(PlayerNames.MoneyBag, Mesh.Box, new Color(0.42f, 0.30f, 0.18f), transport);
        bag.SceneObject.Layer = PlayerNames.PlayerLayer;
        bag.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.1f);
        bag.Transform.LocalScale = new Vector3(0.62f, 0.06f, 0.46f);
        bag.SceneObject.SetActive(false);

        var box = Child(PlayerNames.BoxDestination, root.Transform, new Vector3(0f, 0.95f, 0.55f));
        var item = Child(PlayerNames.ItemDestination, root.Transform, new Vector3(0f, 0f, 2.2f));

        var home = Child(PlayerNames.CameraHome, root.Transform, CameraHomePosition);
        home.LocalRotation = Mathf.Euler(CameraHomePitch, 0f, 0f);
        var camObj = new SceneObject(PlayerNames.MainCamera) { Tag = Camera.MainCameraTag };
        camObj.Transform.SetParent(root.Transform, false);
        camObj.Transform.LocalPosition = home.LocalPosition;
        camObj.Transform.LocalRotation = home.LocalRotation;
        var camera = camObj.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClip = 0.1f;
        camera.farClip = 300f;
        // Walls and doors near the player pull the camera in along its line to the head.
        var clearance = camObj.AddComponent<Game.World.CameraRig.CameraClearance>();
        clearance.player = root.Transform;
        clearance.home = home;
        // Low props between the camera and the player are left undrawn while they stand in the way.
        camObj.AddComponent<Game.World.CameraRig.CameraOccluders>().player = root.Transform;

        return new PlayerRig
        {
            Root = root,
            Rigidbody = rigidbody,
            Body = body,
            Transport = transport,
            MoneyBag = bag.SceneObject,
            BoxDestination = box,
            ItemDestination = item,
            CameraHome = home,
            Camera = camera,
        };
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name) { Layer = PlayerNames.PlayerLayer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }
}
