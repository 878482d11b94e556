namespace Engine.Animation;

/// <summary>The procedural poses of figures.</summary>
public enum FigurePose
{
    /// <summary>Standing, breathing.</summary>
    Idle,
    /// <summary>Legs and arms swinging in opposition.</summary>
    Walk,
    /// <summary>Seated: hips at seat height, legs forward, hands on the lap.</summary>
    Sit,
    /// <summary>Standing at a counter or machine, hands working in front.</summary>
    Work,
    /// <summary>Seated at a desk, hands typing in front.</summary>
    SitWork,
    /// <summary>Walking with both arms held forward around a load.</summary>
    Carry,
    /// <summary>Arms up and waving, small hops.</summary>
    Cheer,
}

/// <summary>Clips for the figure rig of <see cref="FigureRig"/>, and a ready controller made of them.</summary>
public static class FigureMotions
{
    /// <summary>Seconds the figure takes to blend from one pose into the next.</summary>
    public const float DefaultBlend = 0.15f;

    /// <summary>How far the hips drop to sit (a seat about 0.45 high).</summary>
    public const float SitDrop = 0.45f;

    private static readonly Dictionary<FigurePose, AnimationClip> Clips = new();

    /// <summary>The shared clip of a pose (clips hold no state, so every figure can use the same one).</summary>
    public static AnimationClip Clip(FigurePose pose)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(pose, out var clip)) Clips[pose] = clip = Make(pose);
            return clip;
        }
    }

    /// <summary>
    /// A controller with one state per pose named (the pose's name, e.g. "Walk") and, for each
    /// (trigger, pose) pair, a trigger that switches from any state to that pose. The first pair's
    /// pose plays first.
    /// </summary>
    public static AnimatorController CreateController(string name, params (string Trigger, FigurePose Pose)[] triggers)
    {
        ArgumentNullException.ThrowIfNull(triggers);
        if (triggers.Length == 0) throw new ArgumentException("a figure controller needs at least one trigger", nameof(triggers));
        var c = new AnimatorController(name);
        foreach (var (trigger, pose) in triggers)
        {
            c.AddTrigger(trigger);
            var state = c.FindState(pose.ToString()) ?? c.AddState(pose.ToString(), Clip(pose));
            c.AddAnyStateTransition(state).If(trigger).WithDuration(DefaultBlend);
        }
        return c;
    }

    private static AnimationClip Make(FigurePose pose) => pose switch
    {
        FigurePose.Idle => new AnimationClip("Idle", 2f, true, FigureRig.Parts, Idle),
        FigurePose.Walk => new AnimationClip("Walk", 0.8f, true, FigureRig.Parts, (p, t) => Walk(p, t, carrying: false)),
        FigurePose.Sit => new AnimationClip("Sit", 2f, true, FigureRig.Parts, (p, t) => Sit(p, t, working: false)),
        FigurePose.Work => new AnimationClip("Work", 0.6f, true, FigureRig.Parts, Work),
        FigurePose.SitWork => new AnimationClip("SitWork", 0.6f, true, FigureRig.Parts, (p, t) => Sit(p, t, working: true)),
        FigurePose.Carry => new AnimationClip("Carry", 0.8f, true, FigureRig.Parts, (p, t) => Walk(p, t, carrying: true)),
        FigurePose.Cheer => new AnimationClip("Cheer", 1f, true, FigureRig.Parts, Cheer),
        _ => throw new ArgumentOutOfRangeException(nameof(pose), pose, "unknown figure pose"),
    };

    private static float Wave(float t, float period, float phase = 0f) => MathF.Sin(2f * MathF.PI * (t / period + phase));

    private static void Idle(Pose p, float t)
    {
        var b = Wave(t, 2f);
        p.Offset(FigureRig.Body, new Vector3(0, 0.01f * b, 0));
        p.Rotate(FigureRig.Head, new Vector3(2f * Wave(t, 2f, 0.25f), 0, 0));
        p.Rotate(FigureRig.ArmL, new Vector3(0, 0, -3f - 1.5f * b));
        p.Rotate(FigureRig.ArmR, new Vector3(0, 0, 3f + 1.5f * b));
    }

    private static void Walk(Pose p, float t, bool carrying)
    {
        var s = Wave(t, 0.8f);
        var bob = 0.03f * MathF.Abs(s);
        p.Offset(FigureRig.Body, new Vector3(0, bob, 0));
        p.Offset(FigureRig.LegL, new Vector3(0, bob * 0.3f, 0));
        p.Offset(FigureRig.LegR, new Vector3(0, bob * 0.3f, 0));
        p.Rotate(FigureRig.LegL, new Vector3(30f * s, 0, 0));
        p.Rotate(FigureRig.LegR, new Vector3(-30f * s, 0, 0));
        if (carrying)
        {
            p.Rotate(FigureRig.ArmL, new Vector3(-80f + 3f * s, 0, 8f));
            p.Rotate(FigureRig.ArmR, new Vector3(-80f - 3f * s, 0, -8f));
        }
        else
        {
            p.Rotate(FigureRig.ArmL, new Vector3(-25f * s, 0, -4f));
            p.Rotate(FigureRig.ArmR, new Vector3(25f * s, 0, 4f));
        }
        p.Rotate(FigureRig.Head, new Vector3(0, 3f * s, 0));
    }

    private static void Sit(Pose p, float t, bool working)
    {
        var drop = new Vector3(0, -SitDrop, 0);
        p.Offset(FigureRig.Body, drop + new Vector3(0, 0.008f * Wave(t, 2f), 0));
        p.Offset(FigureRig.LegL, drop);
        p.Offset(FigureRig.LegR, drop);
        p.Rotate(FigureRig.LegL, new Vector3(-90f, 0, 0));
        p.Rotate(FigureRig.LegR, new Vector3(-90f, 0, 0));
        if (working)
        {
            var k = Wave(t, 0.6f);
            p.Rotate(FigureRig.ArmL, new Vector3(-65f + 6f * k, 0, 0));
            p.Rotate(FigureRig.ArmR, new Vector3(-65f - 6f * k, 0, 0));
            p.Rotate(FigureRig.Head, new Vector3(12f, 0, 0));
        }
        else
        {
            p.Rotate(FigureRig.ArmL, new Vector3(-40f, 0, 0));
            p.Rotate(FigureRig.ArmR, new Vector3(-40f, 0, 0));
            p.Rotate(FigureRig.Head, new Vector3(2f * Wave(t, 2f, 0.25f), 0, 0));
        }
    }

    private static void Work(Pose p, float t)
    {
        var k = Wave(t, 0.6f);
        p.Rotate(FigureRig.ArmL, new Vector3(-60f + 6f * k, 0, 0));
        p.Rotate(FigureRig.ArmR, new Vector3(-60f - 6f * k, 0, 0));
        p.Rotate(FigureRig.Head, new Vector3(10f, 0, 0));
        p.Offset(FigureRig.Body, new Vector3(0, 0.005f * k, 0));
    }

    private static void Cheer(Pose p, float t)
    {
        var s = Wave(t, 1f);
        var hop = 0.06f * MathF.Abs(Wave(t, 1f, 0.25f));
        p.Offset(FigureRig.Body, new Vector3(0, hop, 0));
        p.Offset(FigureRig.LegL, new Vector3(0, hop, 0));
        p.Offset(FigureRig.LegR, new Vector3(0, hop, 0));
        p.Rotate(FigureRig.ArmL, new Vector3(0, 0, -150f + 15f * s));
        p.Rotate(FigureRig.ArmR, new Vector3(0, 0, 150f - 15f * s));
        p.Rotate(FigureRig.Head, new Vector3(-8f, 0, 0));
    }
}
