namespace Framework.Tweening;

/// <summary>
/// Steps the active tweens every frame with the frame's scaled delta time, in insertion order, and
/// drops those that stopped playing. Tweens a sequence starts during the walk are reached in the same walk.
/// </summary>
[Service(true)]
public sealed class TweenService : MonoServiceBase, ITweenService
{
    private readonly List<ITween> _active = new();
    private readonly HashSet<ITween> _listed = new(ReferenceEqualityComparer.Instance);
    private readonly Action<ITween> _register;

    /// <summary>Length of the list at the start of the current frame, kept for inspection.</summary>
    public int activeTweenCount;

    public TweenService() => _register = AddTween;

    public IReadOnlyList<ITween> ActiveTweens => _active;

    public void OnInit()
    {
    }

    public void AddTween(ITween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (_listed.Add(tween)) _active.Add(tween);
    }

    public void RemoveTween(ITween tween)
    {
        if (tween != null && _listed.Remove(tween)) _active.Remove(tween);
    }

    protected override void Update()
    {
        activeTweenCount = _active.Count;
        var dt = Time.DeltaTime;
        var i = 0;
        while (i < _active.Count)
        {
            var tween = _active[i];
            if (!tween.IsPlaying)
            {
                _active.RemoveAt(i);
                _listed.Remove(tween);
                continue;
            }
            try
            {
                tween.Advance(dt, _register);
            }
#pragma warning disable CA1031 // a failing tween callback must not stop the other tweens
            catch (Exception e)
#pragma warning restore CA1031
            {
                World.Log.Exception(e, SceneObject);
            }
            i++;
        }
    }
}
