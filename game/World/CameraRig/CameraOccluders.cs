using Engine.Rendering;

namespace Game.World.CameraRig;

/// <summary>
/// Stops low props (plants) from hiding the player. The camera passes over them, but still looks down
/// through them: every frame, once the camera has moved, the lines from the camera to the player's head
/// and chest are tested against each registered prop's drawn bounds, and a prop crossed by either line
/// is not drawn until both are clear. Only what this turned off is turned back on, so a prop its level
/// keeps hidden stays hidden.
/// </summary>
public sealed class CameraOccluders : Component
{
    /// <summary>Height of the chest above the player's feet; the second line ends there.</summary>
    public const float ChestHeight = 1.0f;

    /// <summary>The player's root; the lines run to its head and chest.</summary>
    public Transform? player;

    private CameraMediator? _mediator;

    /// <summary>Registers a prop drawn by <paramref name="parts"/> (all of them hide together) with the world's camera.</summary>
    public static void Register(params MeshRenderer[] parts)
    {
        if (parts.Length == 0) return;
        Registry.Of(parts[0].World).props.Add(new Prop(parts));
    }

    /// <summary>How many props of this world are hidden now because they stand in the camera's way.</summary>
    public int HiddenCount
    {
        get
        {
            var props = Registry.Of(World).props;
            var n = 0;
            for (var i = 0; i < props.Count; i++)
                if (props[i].hidden) n++;
            return n;
        }
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Hides the props crossed by the lines from the camera to the player, and shows again those that no longer are.</summary>
    public void Apply()
    {
        if (player == null) return;
        _mediator ??= GetComponent<CameraMediator>();
        // Seated, the camera looks at the table, not at the player it left standing.
        var looking = _mediator == null || _mediator.AtHome;
        var eye = Transform.Position;
        var head = player.Position + Vector3.UnitY * CameraClearance.HeadHeight;
        var chest = player.Position + Vector3.UnitY * ChestHeight;
        var props = Registry.Of(World).props;
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var inWay = looking && prop.Crosses(eye, head, chest);
            if (inWay != prop.hidden) prop.SetHidden(inWay);
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    public static bool SegmentCrosses(Vector3 a, Vector3 b, Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var ta = (min[axis] - o) / v;
            var tb = (max[axis] - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private sealed class Prop(MeshRenderer[] parts)
    {
        private readonly bool[] _turnedOff = new bool[parts.Length];
        public bool hidden;

        /// <summary>Whether a part is crossed by the line from <paramref name="eye"/> to either end; each part's box is found once for both.</summary>
        public bool Crosses(Vector3 eye, Vector3 head, Vector3 chest)
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var r = parts[i];
                if (!r.IsAlive || r.mesh == null) continue;
                var box = r.mesh.Bounds.Transformed(r.WorldMatrix);
                if (SegmentCrosses(eye, head, box) || SegmentCrosses(eye, chest, box)) return true;
            }
            return false;
        }

        public void SetHidden(bool hide)
        {
            hidden = hide;
            for (var i = 0; i < parts.Length; i++)
            {
                var r = parts[i];
                if (!r.IsAlive) continue;
                if (hide && r.Enabled)
                {
                    r.Enabled = false;
                    _turnedOff[i] = true;
                }
                else if (!hide && _turnedOff[i])
                {
                    r.Enabled = true;
                    _turnedOff[i] = false;
                }
            }
        }
    }

    /// <summary>The registered props of one world.</summary>
    private sealed class Registry : EngineSystem
    {
        public readonly List<Prop> props = new();

        public static Registry Of(Engine.Core.World world) => world.GetSystem<Registry>();
    }
}
