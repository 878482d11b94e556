namespace App.Scenes.Dev;

/// <summary>Keeps the camera at a fixed angle above and behind its target; the mouse wheel zooms.</summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float pitch = 52f;
    public float distance = 15f;
    public float minDistance = 7f;
    public float maxDistance = 26f;
    public float smoothing = 6f;

    public void SnapToTarget()
    {
        if (target == null) return;
        Transform.Position = Desired();
        Transform.LookAt(target.Position + Vector3.UnitY);
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.SceneObject.IsAlive) return;
        var scroll = World.Input.ScrollDelta.Y;
        if (scroll != 0f) distance = Mathf.Clamp(distance - scroll, minDistance, maxDistance);
        var k = 1f - MathF.Exp(-smoothing * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Desired(), k);
        Transform.LookAt(Transform.Position + Offset(-1f));
    }

    private Vector3 Desired() => target!.Position + Vector3.UnitY + Offset(1f) * distance;

    // Unit vector from the target up and back towards the camera (sign -1 looks the other way).
    private Vector3 Offset(float sign)
    {
        var r = pitch * Mathf.Deg2Rad;
        return new Vector3(0, MathF.Sin(r), -MathF.Cos(r)) * sign;
    }
}
