namespace Engine.Animation;

/// <summary>
/// A one-shot animation played on demand, such as the punch of a pressed button: by default its
/// object's scale swings by <see cref="punch"/> and settles back over <see cref="duration"/>; with a
/// <see cref="clip"/> it plays that clip once on the object's parts instead. Playing again restarts
/// it; deactivating the object ends it at its resting values.
/// </summary>
public sealed class OneShotAnimation : Component
{
    /// <summary>Clip to play once instead of the scale punch (paths from this object).</summary>
    public AnimationClip? clip;

    /// <summary>Largest change of the local scale during the punch.</summary>
    public Vector3 punch = new(0.15f);

    public float duration = 0.25f;

    /// <summary>Half-swings of the punch.</summary>
    public int vibrato = 6;

    /// <summary>0..1: how far the punch swings back past the rest scale.</summary>
    public float elasticity = 0.5f;

    /// <summary>UI feedback plays on unscaled time so it shows while the game is paused.</summary>
    public bool unscaledTime = true;

    private Tween? _running;
    private PoseBinding? _binding;
    private AnimationClip? _boundClip;

    public bool IsPlaying => _running is { IsActive: true };

    /// <summary>Plays from the start; a punch still running is first settled at the rest scale.</summary>
    public void Play()
    {
        Stop();
        if (!IsActiveAndEnabled) return;
        if (clip != null)
        {
            if (!ReferenceEquals(_boundClip, clip))
            {
                _binding = new PoseBinding(Transform, clip.Bones, World.Log);
                _boundClip = clip;
            }
            else _binding!.CaptureRest();
            var binding = _binding!;
            var c = clip;
            var time = 0f;
            _running = Tween.To(() => time, v =>
                {
                    time = v;
                    binding.Pose.CopyFrom(binding.Rest);
                    c.Sample(binding.Pose, v);
                    binding.Apply(binding.Pose);
                }, c.Length, c.Length)
                .SetEase(Ease.Linear)
                .SetUpdate(unscaledTime)
                .SetTarget(this)
                .OnKill(() => binding.ApplyRest());
        }
        else
        {
            if (!(duration > 0f)) return;
            _running = Transform.DoPunchScale(punch, duration, Math.Max(1, vibrato), elasticity).SetUpdate(unscaledTime);
        }
    }

    /// <summary>Ends the animation at once at its resting values.</summary>
    public void Stop()
    {
        var r = _running;
        _running = null;
        if (r is { IsActive: true }) r.Kill(complete: r is Tweener<Vector3>);
    }

    protected override void OnDisable() => Stop();
}
