using Engine.Tweening;
using Engine.UI;

namespace Game.World.Stations.Atm;

/// <summary>
/// The gauge above an ATM: a needle showing the balance against the capacity (+90° empty, 0° half,
/// −90° full) and a text that pulses red while the ATM is empty or full and reads green otherwise.
/// Off until the ATM is bought; hidden while its door is open. While it shows it turns about the
/// vertical to face the camera, so its text reads the right way round from wherever the ATM is seen
/// (from behind or the side a world canvas would show mirrored or upside down).
/// </summary>
public sealed class AtmStatusView : MediatorBase
{
    public const string FullText = "FULL";
    public const string EmptyText = "EMPTY";
    public const string BalancedText = "IN SERVICE";

    public static readonly Color PulseColor = new(1f, 0f, 0f, 1f);
    public static readonly Color BalancedColor = new(0f, 1f, 0f, 1f);

    public AtmMediator? atm;
    public CanvasGroup? canvasGroup;
    public RectTransform? marker;
    public Text? infoText;
    public bool isEnabled;

    private Sequence? _infoTextSequence;

    /// <summary>Whether the info text is pulsing now.</summary>
    public bool IsPulsing => _infoTextSequence is { IsPlaying: true };

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnAtmEnable);
        GameEvents.Subscribe(OnAtmSwitch);
        GameEvents.Subscribe(OnAtmBalanceChanged);
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 0f, action = () => Toggle(atm != null && atm.IsBought()) });
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnAtmEnable);
        GameEvents.Unsubscribe(OnAtmSwitch);
        GameEvents.Unsubscribe(OnAtmBalanceChanged);
        StopPulse();
    }

    public void Toggle(bool enable)
    {
        isEnabled = enable;
        if (canvasGroup != null) canvasGroup.alpha = enable ? 1f : 0f;
        if (enable) SetSlider();
    }

    public void SetSlider()
    {
        if (!isEnabled || atm == null) return;
        var balance = atm.GetBalance();
        var capacity = atm.GetMaxBalance();
        if (atm.IsOutOfService()) SetInfoText(balance >= capacity);
        else SetBalancedText();
        var t = capacity > 0f ? Math.Clamp(balance / capacity, 0f, 1f) : 0f;
        if (marker != null) marker.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f - 180f * t);
    }

    protected override void LateUpdate()
    {
        if (isEnabled && canvasGroup is { alpha: > 0f }) FaceCamera();
    }

    /// <summary>Turns the gauge so the camera looks along its forward: the side a canvas reads from faces the camera.</summary>
    public void FaceCamera()
    {
        var camera = Engine.Rendering.Camera.GetMain(World);
        if (camera == null) return;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        var facing = Mathf.LookRotation(Vector3.Normalize(away));
        // Left alone when it already faces the camera, so a still view lays out nothing again.
        if (MathF.Abs(Quaternion.Dot(facing, Transform.Rotation)) < 0.99999f) Transform.Rotation = facing;
    }

    public void SetInfoText(bool isFull)
    {
        if (infoText == null) return;
        infoText.text = isFull ? FullText : EmptyText;
        StopPulse();
        if (!isEnabled) return;
        infoText.color = PulseColor;
        var t = infoText.Transform;
        t.LocalScale = Vector3.One;
        _infoTextSequence = Tween.Sequence()
            .Append(t.DoScale(1.5f, 0.2f).SetEase(Ease.OutBack))
            .Append(t.DoScale(1.1f, 0.3f).SetEase(Ease.InOutSine))
            .Append(t.DoScale(1.3f, 0.5f).SetEase(Ease.InOutSine))
            .Join(infoText.DoFade(0.7f, 0.5f))
            .Append(t.DoScale(1.1f, 0.5f).SetEase(Ease.InOutSine))
            .Join(infoText.DoFade(1f, 0.5f))
            .SetLoops(-1, LoopType.Restart);
    }

    public void SetBalancedText()
    {
        StopPulse();
        if (infoText == null) return;
        infoText.text = BalancedText;
        infoText.color = BalancedColor;
        infoText.Transform.LocalScale = Vector3.One;
    }

    private void StopPulse()
    {
        if (_infoTextSequence is { IsActive: true } s) s.Kill();
        _infoTextSequence = null;
    }

    private bool IsMine(int atmId) => atm != null && atmId == atm.StationId && atm.IsBought();

    private void OnAtmEnable(AtmEnableEvent e)
    {
        if (IsMine(e.atmId)) Toggle(true);
    }

    private void OnAtmSwitch(AtmSwitchEvent e)
    {
        if (!isEnabled || !IsMine(e.atmId) || canvasGroup == null) return;
        canvasGroup.alpha = e.isOpen ? 0f : 1f;
    }

    private void OnAtmBalanceChanged(AtmBalanceChangedEvent e)
    {
        if (isEnabled && IsMine(e.atmId)) SetSlider();
    }
}
