using Engine.Physics;
using Game.Model.Services;

namespace Game.World.Stations.Shared;

/// <summary>
/// What the aim finds a station by: a box on the aim layer around everything drawn of the station
/// (its shown model, an open door, the stacks on its shelves), fitted again whenever what is drawn
/// moves, shows or hides. It sits under the station's interactable, so the aim resolves to it; it is
/// a trigger that touches nothing, so nobody bumps into it and no zone hears it. While nothing of the
/// station is drawn, or while the station's own body is off (not bought, carried), it is off too.
/// </summary>
public sealed class AimArea : Component
{
    public const string ObjectName = "AimArea";

    /// <summary>Whose drawn parts the box covers.</summary>
    public Transform? drawn;

    /// <summary>The station's own body: while it is off (not bought, in the player's hands), so is the aim.</summary>
    public Collider? companion;

    /// <summary>
    /// Frames between two looks at what is drawn: the stations take turns, so a floor full of them
    /// costs a few walks a frame; a door that swings is covered again a moment later.
    /// </summary>
    public const int RefitInterval = 5;

    private BoxCollider? _box;
    private long _signature = long.MinValue;
    private int _turn = -1;

    public BoxCollider? Box => _box;

    /// <summary>Adds the aim area under <paramref name="owner"/> (the object with the station's interactable).</summary>
    public static AimArea AddTo(SceneObject owner, Transform? drawn = null, Collider? companion = null)
    {
        var obj = new SceneObject(owner.World, ObjectName) { Layer = RaycastService.AimLayer };
        obj.Transform.SetParent(owner.Transform, false);
        var area = obj.AddComponent<AimArea>();
        area.drawn = drawn ?? owner.Transform;
        area.companion = companion;
        return area;
    }

    protected override void Awake()
    {
        _box = SceneObject.AddComponent<BoxCollider>();
        _box.isTrigger = true;
        _box.Enabled = false;
        var physics = World.GetSystem<PhysicsWorld>();
        for (var layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(RaycastService.AimLayer, layer);
    }

    protected override void OnEnable() => Refit();

    protected override void LateUpdate()
    {
        // Each station's turn comes from where it stands, so it is the same in every run.
        if (_turn < 0 && drawn != null)
        {
            var p = drawn.Position;
            _turn = (int)(MathF.Abs(MathF.Round(p.X * 10f) * 31f + MathF.Round(p.Z * 10f)) % RefitInterval);
        }
        if ((Time.FrameCount + _turn) % RefitInterval == 0) Refit();
    }

    /// <summary>Fits the box to what is drawn now, when that changed since the last fit.</summary>
    public void Refit()
    {
        if (_box == null || drawn == null) return;
        var on = companion == null || (companion.Enabled && companion.SceneObject.ActiveInHierarchy);
        long signature = on ? 17 : 3;
        var count = 0;
        if (on) Sign(drawn, ref signature, ref count);
        if (signature == _signature) return;
        _signature = signature;
        if (!on || count == 0)
        {
            _box.Enabled = false;
            return;
        }
        var toLocal = Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Fit(drawn, toLocal, ref min, ref max);
        _box.center = (min + max) / 2f;
        _box.size = Vector3.Max(max - min, new Vector3(0.01f));
        _box.Enabled = true;
    }

    // The versions of every drawn part's transform change when it, or anything above it, moves.
    private void Sign(Transform t, ref long signature, ref int count)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || t == Transform) return;
        if (obj.GetComponent<MeshRenderer>() is { Enabled: true, mesh: not null } r)
        {
            signature = signature * 31 + r.Transform.Version + 7 * r.mesh.Id;
            count++;
        }
        foreach (var child in t.Children) Sign(child, ref signature, ref count);
    }

    private void Fit(Transform t, Matrix4x4 toLocal, ref Vector3 min, ref Vector3 max)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || t == Transform) return;
        if (obj.GetComponent<MeshRenderer>() is { Enabled: true, mesh: { } mesh } r)
        {
            var b = mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix * toLocal);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        foreach (var child in t.Children) Fit(child, toLocal, ref min, ref max);
    }
}
