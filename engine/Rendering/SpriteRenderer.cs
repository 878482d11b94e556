namespace Engine.Rendering;

/// <summary>
/// A sprite drawn as a quad in its object's XY plane, facing -Z (towards a camera looking along
/// +Z), or turned to the camera when <see cref="billboard"/> is set.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Sprite name (see <see cref="BuiltinSprites"/>); null draws nothing.</summary>
    public string? sprite;

    public Color color = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    public bool billboard;
    public bool flipX;
    public bool flipY;

    /// <summary>Higher draws later among sprites at the same distance.</summary>
    public int sortingOrder;

    /// <summary>Raised when <see cref="SetSprite"/> changes the picture.</summary>
    public event Action<SpriteRenderer>? SpriteChanged;

    /// <summary>Swaps the picture at run time.</summary>
    public void SetSprite(string? name)
    {
        if (sprite == name) return;
        sprite = name;
        SpriteChanged?.Invoke(this);
    }

    /// <summary>World-space centre and the two half-axes of the quad as drawn for a camera at <paramref name="cameraRotation"/>.</summary>
    public (Vector3 Center, Vector3 Right, Vector3 Up) GetQuad(Quaternion cameraRotation)
    {
        var scale = Transform.LossyScale;
        var halfX = size.X * 0.5f * scale.X * (flipX ? -1f : 1f);
        var halfY = size.Y * 0.5f * scale.Y * (flipY ? -1f : 1f);
        var rot = billboard ? cameraRotation : Transform.Rotation;
        return (Transform.Position, Vector3.Transform(Vector3.UnitX, rot) * halfX, Vector3.Transform(Vector3.UnitY, rot) * halfY);
    }

    protected override void OnEnable() => RenderRegistry.Of(World).SpriteRenderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).SpriteRenderers.Remove(this);
}
