using Engine.Physics;
using Engine.Rendering;

namespace Game.World.Building;

/// <summary>Makes a piece of the building solid: bodies are pushed out of it and navigation goes round it.</summary>
public static class BuildingSolids
{
    /// <summary>Adds a static box collider that fills the piece's mesh bounds.</summary>
    public static BoxCollider MakeSolid(MeshRenderer piece)
    {
        var collider = piece.SceneObject.AddComponent<BoxCollider>();
        var bounds = piece.mesh?.Bounds ?? new Bounds(Vector3.Zero, Vector3.One);
        collider.center = bounds.Center;
        collider.size = bounds.Size;
        return collider;
    }
}
