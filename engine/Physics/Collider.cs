namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume of a scene object. It takes part in physics while it is enabled on an active
/// object; a collider belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor,
/// and is static without one.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    private static int _nextId;

    /// <summary>A trigger reports overlaps through the trigger callbacks and never pushes bodies.</summary>
    public bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld? Registered;
    internal Rigidbody? Body;

    /// <summary>Where the world keeps this collider's box while registered; -1 otherwise.</summary>
    internal int Slot = -1;

    /// <summary>Moved or enabled since the world last refreshed its box.</summary>
    internal bool Dirty;

    private WorldShape _shape;
    private Transform? _transform;
    private SceneObject? _object;

    /// <summary>The object's layer, read without the attached-check of <see cref="Component.SceneObject"/>.</summary>
    internal int Layer => (_object ??= SceneObject).Layer;
    private int _version = int.MinValue;
    private Vector3 _shapeCenter;
    private Vector4 _shapeKey;

    /// <summary>The world-space box that holds the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref Shape;
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The enabled body this collider moves with, if any: on this object or the nearest ancestor.</summary>
    public Rigidbody? AttachedBody => FindBody();

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeMath.ClosestPoint(Shape, position);

    /// <summary>Casts a ray against this collider alone, enabled or not.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        if (!ShapeMath.Raycast(Shape, ray.Origin, ray.Direction, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit(this, ray.GetPoint(d), n, d);
        return true;
    }

    /// <summary>The transform, once read; still there while the object is being torn down.</summary>
    internal Transform CachedTransform => _transform ??= Transform;

    void ITransformWatcher.TransformChanged() => Registered?.MarkDirty(this);

    protected sealed override void OnEnable() => World.GetSystem<PhysicsWorld>().Register(this);

    protected sealed override void OnDisable() => Registered?.Unregister(this);

    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = _transform ??= Transform;
            var key = ShapeKey();
            if (t.Version != _version || center != _shapeCenter || key != _shapeKey)
            {
                _version = t.Version;
                _shapeCenter = center;
                _shapeKey = key;
                _shape = BuildShape(t.TransformPoint(center), t.Rotation, t.LossyScale);
            }
            return ref _shape;
        }
    }

    /// <summary>The shape fields that, when changed, require the world shape to be rebuilt.</summary>
    private protected abstract Vector4 ShapeKey();

    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { IsActiveAndEnabled: true, Destroyed: false } rb) return rb;
        }
        return null;
    }
}
