using Engine.Physics;

namespace Framework.Utilities;

/// <summary>Raycasts with the fixed reach the selection and swerve input use.</summary>
public static class RayExtensions
{
    /// <summary>Reach of <see cref="RaycastAlong"/>.</summary>
    public const float RayReach = 5f;

    /// <summary>A physics ray 5 units long against <paramref name="layerMask"/>; a miss clears the hit.</summary>
    public static bool RaycastAlong(this Ray ray, int layerMask, out RaycastHit hit)
    {
        if (Physics.Raycast(ray, out hit, RayReach, layerMask)) return true;
        hit = default;
        return false;
    }

    /// <summary>The main camera's ray through <paramref name="screenPoint"/>, then <see cref="RaycastAlong"/>; false with a cleared hit when there is no main camera.</summary>
    public static bool RaycastFrom(this Vector2 screenPoint, int layerMask, out RaycastHit hit)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            hit = default;
            return false;
        }
        return camera.ScreenPointToRay(screenPoint).RaycastAlong(layerMask, out hit);
    }
}
