namespace Engine.Animation;

/// <summary>
/// What an animator is playing on a layer. <see cref="NormalizedTime"/> is the seconds played
/// divided by <see cref="Length"/> (the clip's length); it keeps growing past 1 on loops.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays a controller's states on the bones under its object. Parameters set during a frame are
/// seen after the routines of that frame (before LateUpdate), where at most one transition is
/// taken, the state's time advances and the pose is written. A transition's destination is the
/// current state at once; <see cref="IsInTransition"/> tells whether the poses are still blending.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The state machine; set before the object wakes, or call <see cref="Rebind"/> after changing it.</summary>
    public AnimatorController? controller;

    /// <summary>Multiplies every state's speed.</summary>
    public float speed = 1f;

    /// <summary>Plays on unscaled time, for animation that must move while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>
    /// False (the default): enabling the animator again starts over in the default state with the
    /// parameters' default values, so a pooled figure comes back standing. True keeps where it was.
    /// </summary>
    public bool keepStateOnDisable;

    // Parameter values by their place in the controller's list; the names of the bound ones lead to their place.
    private float[] _values = [];
    private readonly Dictionary<string, int> _slotOf = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameterType> _types = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorController? _bound;
    private PoseBinding? _binding;
    private Pose? _from;
    private Pose? _target;
    private AnimatorState? _state;
    private float _stateTime;
    private float _fadeTime;
    private float _fadeDuration;

    /// <summary>The bones being posed (null until bound to a controller).</summary>
    public PoseBinding? Binding => _binding;

    public AnimatorState? CurrentState => _state;

    /// <summary>True while the poses blend from the previous state into the current one.</summary>
    public bool IsInTransition(int layer = 0)
    {
        CheckLayer(layer);
        return _fadeDuration > 0f && _fadeTime < _fadeDuration;
    }

    protected override void OnEnable()
    {
        World.GetSystem<AnimatorSystem>().Add(this);
        if (!keepStateOnDisable && _binding != null && ReferenceEquals(_bound, controller)) ResetToDefault();
    }

    private void ResetToDefault()
    {
        if (controller == null) return;
        // By index: a pooled figure comes back through here every visit.
        var parameters = controller.Parameters;
        if (_values.Length < parameters.Count) Array.Resize(ref _values, parameters.Count);
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _values[i] = p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        }
        _state = null;
        if (controller.DefaultState != null) Begin(controller.DefaultState, 0f, 0f);
    }

    protected override void OnDisable() => World.FindSystem<AnimatorSystem>()?.Remove(this);

    // ---- parameters --------------------------------------------------------------------------

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Sets the trigger until a transition uses it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Whether the trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name)
    {
        EnsureBound();
        return _types.ContainsKey(name);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!Check(name, type)) return;
        _values[_slotOf[name]] = value;
    }

    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? _values[_slotOf[name]] : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureBound();
        if (!_types.TryGetValue(name, out var actual))
        {
            WarnOnce(name, controller == null
                ? $"animator on \"{Name}\" has no controller; parameter \"{name}\" is ignored"
                : $"animator on \"{Name}\" has no parameter \"{name}\"");
            return false;
        }
        // Triggers and bools read the same; other mismatches are mistakes.
        var compatible = actual == type
            || (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
        if (!compatible)
        {
            WarnOnce(name, $"parameter \"{name}\" of the animator on \"{Name}\" is a {actual}, not a {type}");
            return false;
        }
        return true;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) World.Log.Warning(message, SceneObject);
    }

    // ---- states ------------------------------------------------------------------------------

    /// <summary>The state playing on <paramref name="layer"/> (only layer 0 exists).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        EnsureBound();
        if (_state == null) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var length = _state.Clip.Length;
        return new AnimatorStateInfo(_state.Name, length, _stateTime / length, _state.Speed * speed, _state.Clip.Loop);
    }

    /// <summary>Jumps to <paramref name="stateName"/> without blending, at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f);

    /// <summary>Blends into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0) => Enter(stateName, layer, 0f, seconds);

    private void Enter(string stateName, int layer, float normalizedTime, float fade)
    {
        CheckLayer(layer);
        EnsureBound();
        var state = controller?.FindState(stateName);
        if (state == null)
        {
            WarnOnce("state:" + stateName, $"animator on \"{Name}\" has no state \"{stateName}\"");
            return;
        }
        Begin(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime * state.Clip.Length, fade);
    }

    /// <summary>The clip of that name in the controller, or null.</summary>
    public AnimationClip? GetClip(string clipName) => controller?.FindClip(clipName);

    /// <summary>Binds again to the controller and the current bones (after changing either).</summary>
    public void Rebind()
    {
        _binding?.ApplyRest();
        _bound = null;
        _binding = null;
        EnsureBound();
    }

    private void EnsureBound()
    {
        if (ReferenceEquals(_bound, controller) && (_binding != null || controller == null)) return;
        // Leave the old controller's bones at rest, so the new binding takes a clean rest pose.
        _binding?.ApplyRest();
        _bound = controller;
        _types.Clear();
        _slotOf.Clear();
        _values = [];
        _state = null;
        _binding = null;
        if (controller == null) return;
        var parameters = controller.Parameters;
        _values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _types[p.Name] = p.Type;
            _slotOf[p.Name] = i;
            _values[i] = p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        }
        _binding = new PoseBinding(Transform, controller.Bones, World.Log);
        _from = new Pose(_binding);
        _target = new Pose(_binding);
        if (controller.DefaultState != null) Begin(controller.DefaultState, 0f, 0f);
    }

    private void Begin(AnimatorState state, float time, float fade)
    {
        if (_binding != null && _from != null && _state != null && fade > 0f)
        {
            // Blend from what is on screen now, even if that is itself mid-blend.
            _from.CopyFrom(_binding.Pose);
            _fadeDuration = fade;
        }
        else _fadeDuration = 0f;
        _fadeTime = 0f;
        _state = state;
        _stateTime = time;
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "animators have one layer, 0");
    }

    /// <summary>One animation step: transitions, time, pose. Called by <see cref="AnimatorSystem"/>.</summary>
    internal void Step(float scaledDt, float unscaledDt)
    {
        EnsureBound();
        if (_state == null || _binding == null || _target == null || _from == null) return;
        var dt = (unscaledTime ? unscaledDt : scaledDt) * (float.IsNaN(speed) ? 0f : speed);

        var taken = Choose();
        if (taken != null)
        {
            ConsumeTriggers(taken);
            Begin(taken.Destination, 0f, taken.Duration);
        }

        _stateTime += dt * _state.Speed;
        if (_stateTime < 0f) _stateTime = 0f;
        _fadeTime += Math.Abs(dt);

        var pose = _binding.Pose;
        _target.CopyFrom(_binding.Rest);
        _state.Clip.Sample(_target, _stateTime);
        if (_fadeDuration > 0f && _fadeTime < _fadeDuration) pose.Blend(_from, _target, _fadeTime / _fadeDuration);
        else pose.CopyFrom(_target);
        _binding.Apply(pose);
    }

    private AnimatorTransition? Choose()
    {
        if (controller == null || _state == null) return null;
        // Index loops: enumerating the read-only lists would allocate every frame.
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        var own = _state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && _state != null && _stateTime / _state.Clip.Length < exit) return false;
        // A transition with neither conditions nor exit time would fire every step; it never does.
        if (t.Conditions.Count == 0 && t.ExitTime == null) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var slot = t.SlotAt(i);
            var v = slot < _values.Length ? _values[slot] : 0f;
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => (int)v == (int)c.Threshold,
                ConditionMode.NotEqual => (int)v != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var name = conditions[i].Parameter;
            if (_types.TryGetValue(name, out var type) && type == AnimatorParameterType.Trigger) _values[_slotOf[name]] = 0f;
        }
    }
}

/// <summary>Steps every enabled animator after the routines of the frame, before the tweens and LateUpdate.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _stepping = new();

    public override int Order => -100;

    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public override void PreLateUpdate()
    {
        var time = World.Time;
        // A step may enable or disable animators (through pose writes, never directly); work on a copy.
        _stepping.Clear();
        _stepping.AddRange(_animators);
        foreach (var a in _stepping)
        {
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Step(time.DeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                World.Log.Exception(e, a.SceneObject);
            }
        }
    }
}
