namespace Engine.Navigation;

/// <summary>Marks an object and its children for the walkable-grid bake: with <see cref="ignoreFromBuild"/>, their colliders are left out.</summary>
public sealed class NavMeshModifier : Component
{
    /// <summary>Leave this tree's colliders out of the bake (doors that open, props that move).</summary>
    public bool ignoreFromBuild = true;
}
