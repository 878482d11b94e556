using Engine.Animation;
using Engine.Navigation;

namespace App.Scenes.Dev;

/// <summary>Feeds the figure's walking speed to its animator, and plays the stride faster the faster it walks.</summary>
public sealed class DemoWalkAnimation : Component
{
    /// <summary>The speed at which the walk cycle plays at its own pace.</summary>
    public float strideSpeed = DemoScene.DefaultWalkSpeed;

    private NavAgent? _agent;
    private Animator? _animator;

    protected override void Awake()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_agent == null || _animator == null) return;
        var v = _agent.velocity;
        var speed = new Vector2(v.X, v.Z).Length();
        _animator.SetFloat(DemoScene.SpeedParameter, speed);
        _animator.speed = speed > DemoScene.WalkThreshold && strideSpeed > 0f ? Mathf.Clamp(speed / strideSpeed, 0.6f, 2.5f) : 1f;
    }
}
