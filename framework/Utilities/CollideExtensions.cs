using System.Diagnostics.CodeAnalysis;
using Engine.Physics;

namespace Framework.Utilities;

/// <summary>Layer tests on what a trigger met.</summary>
public static class CollideExtensions
{
    /// <summary>True when the collider's object is on <paramref name="layer"/>; <paramref name="obj"/> is that object then, else null.</summary>
    public static bool HasLayerCollider(this Collider collider, int layer, [NotNullWhen(true)] out SceneObject? obj)
    {
        if (collider != null && collider.IsAlive && collider.SceneObject.Layer == layer)
        {
            obj = collider.SceneObject;
            return true;
        }
        obj = null;
        return false;
    }
}
