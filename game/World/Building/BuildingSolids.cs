using Engine.Core;
using Engine.Rendering;

namespace Game.World.Building;

/// <summary>Makes a piece of the building solid: the player and customers cannot walk through it.</summary>
public static class BuildingSolids
{
    public static void MakeSolid(MeshRenderer piece)
    {
        // Colliders arrive with the physics engine; until then the piece is only drawn.
        _ = piece;
    }
}
