namespace Engine.Animation;

/// <summary>
/// The bones a clip may move, found by path under a root ("Body", "Body/Head"), with the rest
/// pose each had when bound. Clips write into <see cref="Pose"/>; <see cref="Apply"/> copies it
/// onto the transforms. Nothing is allocated per frame.
/// </summary>
public sealed class PoseBinding
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _paths = new();
    private readonly List<Transform?> _bones = new();
    private readonly Transform _root;

    public PoseBinding(Transform root, IEnumerable<string> paths, Log? log = null)
    {
        _root = root;
        foreach (var path in paths)
        {
            if (_index.ContainsKey(path)) continue;
            var bone = path.Length == 0 ? root : root.Find(path);
            if (bone == null) log?.Warning($"animated part \"{path}\" is missing under \"{root.SceneObject.Name}\"; it is not animated", root.SceneObject);
            _index[path] = _paths.Count;
            _paths.Add(path);
            _bones.Add(bone);
        }
        Rest = new Pose(this);
        Pose = new Pose(this);
        CaptureRest();
    }

    public int Count => _paths.Count;
    public Transform Root => _root;

    /// <summary>The pose the bones had when bound (or when <see cref="CaptureRest"/> last ran).</summary>
    public Pose Rest { get; }

    /// <summary>The pose being built this frame.</summary>
    public Pose Pose { get; }

    public int IndexOf(string path)
    {
        // Clips write through the rig's own path strings: the same string object is found without hashing it.
        for (var i = 0; i < _paths.Count; i++)
            if (ReferenceEquals(_paths[i], path)) return i;
        return _index.TryGetValue(path, out var found) ? found : -1;
    }

    public string PathAt(int index) => _paths[index];

    /// <summary>Takes the bones' current local values as their rest pose.</summary>
    public void CaptureRest()
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            if (b == null) continue;
            Rest.Positions[i] = b.LocalPosition;
            Rest.Rotations[i] = b.LocalRotation;
            Rest.Scales[i] = b.LocalScale;
        }
    }

    /// <summary>Writes <paramref name="pose"/> onto the bones that still exist.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            if (b == null || !b.SceneObject.IsAlive) continue;
            b.SetLocal(pose.Positions[i], pose.Rotations[i], pose.Scales[i]);
        }
    }

    /// <summary>Puts the bones back at rest.</summary>
    public void ApplyRest() => Apply(Rest);
}

/// <summary>Local position, rotation and scale of every bone of a binding. Clips write through the helpers.</summary>
public sealed class Pose
{
    internal Pose(PoseBinding binding)
    {
        Binding = binding;
        Positions = new Vector3[binding.Count];
        Rotations = new Quaternion[binding.Count];
        Scales = new Vector3[binding.Count];
        for (var i = 0; i < binding.Count; i++)
        {
            Rotations[i] = Quaternion.Identity;
            Scales[i] = Vector3.One;
        }
    }

    public PoseBinding Binding { get; }
    public Vector3[] Positions { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Scales { get; }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Positions, Positions, Positions.Length);
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Scales, Scales, Scales.Length);
    }

    /// <summary>This pose becomes the blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        t = Mathf.Clamp01(t);
        for (var i = 0; i < Positions.Length; i++)
        {
            Positions[i] = Vector3.Lerp(a.Positions[i], b.Positions[i], t);
            Rotations[i] = Quaternion.Normalize(Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t));
            Scales[i] = Vector3.Lerp(a.Scales[i], b.Scales[i], t);
        }
    }

    // ---- writing helpers for clips (unknown paths are ignored) ------------------------------------

    /// <summary>Moves a bone from its rest position by <paramref name="delta"/> (parent space).</summary>
    public void Offset(string path, Vector3 delta)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Positions[i] = Binding.Rest.Positions[i] + delta;
    }

    /// <summary>Turns a bone from its rest rotation by Euler degrees about its own axes.</summary>
    public void Rotate(string path, Vector3 eulerDegrees)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Rotations[i] = Mathf.Combine(Mathf.Euler(eulerDegrees), Binding.Rest.Rotations[i]);
    }

    /// <summary>Scales a bone's rest scale by <paramref name="factor"/> per axis.</summary>
    public void ScaleBy(string path, Vector3 factor)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Scales[i] = Binding.Rest.Scales[i] * factor;
    }

    public void SetLocalPosition(string path, Vector3 value)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Positions[i] = value;
    }

    public void SetLocalEuler(string path, Vector3 eulerDegrees)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Rotations[i] = Mathf.Euler(eulerDegrees);
    }

    public void SetLocalScale(string path, Vector3 value)
    {
        var i = Binding.IndexOf(path);
        if (i >= 0) Scales[i] = value;
    }
}
