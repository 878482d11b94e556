namespace Engine.Physics;

/// <summary>
/// A capsule of total <see cref="height"/> (end caps included) along local axis <see cref="direction"/>
/// (0 X, 1 Y, 2 Z). A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    private protected override Vector4 ShapeKey() => new(radius, height, direction, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // An out-of-range axis falls back to Y rather than failing every physics step.
        var axis = direction is 0 or 2 ? direction : 1;
        var (along, across, local) = axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Vector3.UnitX),
            2 => (s.Z, MathF.Max(s.X, s.Y), Vector3.UnitZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Vector3.UnitY),
        };
        var r = MathF.Abs(radius) * across;
        var half = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
        var dir = Vector3.Transform(local, rotation);
        return WorldShape.Swept(ShapeKind.Capsule, worldCenter - dir * half, worldCenter + dir * half, r);
    }
}
