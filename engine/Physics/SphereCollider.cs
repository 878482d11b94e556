namespace Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private protected override Vector4 ShapeKey() => new(radius, 0f, 0f, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return WorldShape.Swept(ShapeKind.Sphere, worldCenter, worldCenter, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
