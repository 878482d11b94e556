namespace Framework.Outline;

/// <summary>One baked smooth normal per vertex of a mesh.</summary>
public sealed class ListVector3Data
{
    public List<Vector3> data = new();
}
