using Engine.Core;
using Engine.Physics;

namespace Framework.Utilities;

/// <summary>Lookups on a scene object that answer null instead of failing.</summary>
public static class SceneObjectExtensions
{
    public static T? GetComponentOrNull<T>(this SceneObject obj) where T : class => obj.GetComponent<T>();

    /// <summary>Looked up by run-time type, then checked as <typeparamref name="T"/>.</summary>
    public static T? GetComponentByTypeOrNull<T>(this SceneObject obj) where T : class => obj.GetComponent(typeof(T)) as T;

    /// <summary>Reach of <see cref="RaycastFromObject"/>.</summary>
    public const float ObjectRayReach = 10f;

    /// <summary>A ray from the object's world position along <paramref name="direction"/>, 10 units long; a miss clears the hit.</summary>
    public static bool RaycastFromObject(this SceneObject obj, Vector3 direction, int layerMask, out RaycastHit hit)
    {
        if (Physics.Raycast(new Ray(obj.Transform.Position, direction), out hit, ObjectRayReach, layerMask)) return true;
        hit = default;
        return false;
    }
}
