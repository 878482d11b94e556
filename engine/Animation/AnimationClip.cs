namespace Engine.Animation;

/// <summary>
/// A named motion of a given length: a function from time to a pose of the bones it names. The
/// pose starts at rest each frame, so a clip only writes what it moves.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<Pose, float> _sample;

    /// <param name="bones">Paths (from the animated root) of every bone the clip writes.</param>
    /// <param name="sample">Writes the pose at a time in [0, length] into the pose.</param>
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<string> bones, Action<Pose, float> sample)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(sample);
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a finite length above zero");
        Name = name;
        Length = length;
        Loop = loop;
        Bones = bones;
        _sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<string> Bones { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds (wrapped for loops, held at the end otherwise).</summary>
    public void Sample(Pose pose, float time)
    {
        var t = Loop ? Mathf.Repeat(time, Length) : Mathf.Clamp(time, 0f, Length);
        _sample(pose, t);
    }

    /// <summary>A clip from key frames of local values, straight lines between keys (see <see cref="ClipTrack"/>).</summary>
    public static AnimationClip FromTracks(string name, float length, bool loop, params ClipTrack[] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        foreach (var tr in tracks) tr.Validate(name);
        var bones = tracks.Select(t => t.Path).Distinct().ToArray();
        return new AnimationClip(name, length, loop, bones, (pose, t) =>
        {
            foreach (var tr in tracks) tr.Write(pose, t);
        });
    }

    public override string ToString() => Name;
}

/// <summary>Which local value of a bone a track sets.</summary>
public enum TrackProperty
{
    Position,
    /// <summary>Euler degrees (Z, then X, then Y).</summary>
    EulerAngles,
    Scale,
}

/// <summary>One key: a time in seconds and a value.</summary>
public readonly record struct ClipKey(float Time, Vector3 Value);

/// <summary>Key frames of one local value of one bone; before the first key and after the last the end keys hold.</summary>
public sealed record ClipTrack(string Path, TrackProperty Property, params ClipKey[] Keys)
{
    internal void Validate(string clip)
    {
        if (Keys == null || Keys.Length == 0) throw new ArgumentException($"a track of clip \"{clip}\" on \"{Path}\" has no keys");
        for (var i = 1; i < Keys.Length; i++)
            if (!(Keys[i].Time >= Keys[i - 1].Time)) throw new ArgumentException($"the keys of clip \"{clip}\" on \"{Path}\" must be in time order");
    }

    internal void Write(Pose pose, float time)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case TrackProperty.Position: pose.SetLocalPosition(Path, v); break;
            case TrackProperty.EulerAngles: pose.SetLocalEuler(Path, v); break;
            case TrackProperty.Scale: pose.SetLocalScale(Path, v); break;
        }
    }

    public Vector3 Evaluate(float time)
    {
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return Keys[^1].Value;
    }
}
