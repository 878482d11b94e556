using Engine.Tweening;

namespace Game.World.Boxes;

/// <summary>
/// The pulse of a placement spot while it is lit: the overlay (the renderer's second material)
/// fades between strong and faint green and the arrow above bobs with it, for as long as the
/// highlight is shown.
/// </summary>
public sealed class LocateHighlighter : Component
{
    public const float Faint = 0.2f;
    public const float HalfPeriod = 0.6f;
    public const float ArrowLow = 0.8f;
    public const float ArrowHigh = 1.7f;

    public MeshRenderer? _meshRenderer;
    public Sequence? materialSequence;
    public Transform? arrowTransform;

    /// <summary>The pulsing alpha, for inspection.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The material the pulse writes: the renderer's second.</summary>
    public Material? PulsedMaterial => _meshRenderer?.GetMaterial(1);

    protected override void OnEnable()
    {
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (arrowTransform == null && Transform.ChildCount > 0) arrowTransform = Transform.GetChild(0);
        if (_meshRenderer == null) return;

        materialSequence?.Kill();
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => Alpha, SetAlpha, Faint, HalfPeriod).SetEase(Ease.OutSine));
        if (arrowTransform != null) seq.Join(arrowTransform.DoLocalMoveY(ArrowLow, HalfPeriod).SetEase(Ease.OutSine));
        seq.Append(Tween.To(() => Alpha, SetAlpha, 1f, HalfPeriod).SetEase(Ease.InSine));
        if (arrowTransform != null) seq.Join(arrowTransform.DoLocalMoveY(ArrowHigh, HalfPeriod).SetEase(Ease.InSine));
        seq.SetLoops(-1);
        materialSequence = seq;
    }

    protected override void OnDisable()
    {
        materialSequence?.Kill();
        materialSequence = null;
        Alpha = 1f;
        // The pulse is left on the material it ran on, so that one is set back to full green.
        PulsedMaterial?.SetColor(BoxNames.HighlightColorProperty, new Color(0f, 1f, 0f, 1f));
        if (arrowTransform != null) arrowTransform.LocalPosition = new Vector3(0f, ArrowHigh, 0f);
    }

    private void SetAlpha(float a)
    {
        Alpha = a;
        PulsedMaterial?.SetColor(BoxNames.HighlightColorProperty, new Color(0f, 1f, 0f, a));
    }
}
