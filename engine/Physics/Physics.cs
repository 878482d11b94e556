namespace Engine.Physics;

/// <summary>Physics queries and settings of the world running on this thread (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    private static PhysicsWorld Current => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>The nearest enabled collider hit by the ray within reach, on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider hit by the ray within reach, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.RaycastAll(ray, maxDistance, layerMask, hitTriggers);

    /// <summary>The nearest hits written into <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.RaycastNonAlloc(ray, results, maxDistance, layerMask, hitTriggers);

    /// <summary>Colliders that touch or lie within the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.OverlapSphere(position, radius, layerMask, hitTriggers);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.CheckSphere(position, radius, layerMask, hitTriggers);

    /// <summary>Whether any accepted collider's bounding box touches the box: never false where a query inside it would find one.</summary>
    public static bool AnyBoundsOverlap(Vector3 min, Vector3 max, int layerMask = Layers.AllMask, bool hitTriggers = false) =>
        Current.AnyBoundsOverlap(min, max, layerMask, hitTriggers);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.GetIgnoreLayerCollision(layer1, layer2);

    public static bool ComputePenetration(Collider a, Collider b, out Vector3 direction, out float distance) =>
        PhysicsWorld.ComputePenetration(a, b, out direction, out distance);
}
