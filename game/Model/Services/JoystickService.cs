using Engine.UI;

namespace Game.Model.Services;

public interface IJoystickService : IService
{
    bool GetIsLocked();
    void SetIsLocked(bool value);
    float GetInputX();
    float GetInputY();

    /// <summary>A locked joystick can be switched off but not on.</summary>
    void SetJoystickEnabled(bool enabled);
}

/// <summary>
/// The floating joystick: its ring jumps to where the finger goes down and the knob's offset is
/// the walking direction. On the desktop the keys drive it as a virtual touch.
/// </summary>
[Service(false)]
public sealed class JoystickService : DisposableService, IJoystickService, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob's reach as a share of the ring's size.</summary>
    public const float Reach = 0.25f;

    public Canvas? canvas;
    public RectTransform? baseHandle;
    public RectTransform? mainHandle;
    public Vector2Var? joystickInput;

    private bool _isEnabled = true;
    private bool _isAdShowing;

    public bool IsLocked { get; set; }
    public Vector2 PointerDownPosition { get; private set; }

    public void OnInit()
    {
        foreach (var handle in new[] { baseHandle, mainHandle })
        {
            if (handle == null) continue;
            handle.pivot = new Vector2(0.5f, 0.5f);
            handle.anchorMin = handle.anchorMax = new Vector2(0.5f, 0.5f);
        }
        if (mainHandle != null) mainHandle.anchoredPosition = Vector2.Zero;
    }

    public override void Dispose()
    {
    }

    // Interstitial cards cover the screen: the joystick lets go while one is up.
    protected override void OnEnable()
    {
        Publisher.Ads.MediationHelper.InterstitialShown += OnAdShown;
        Publisher.Ads.MediationHelper.InterstitialFailed += OnAdHidden;
        Publisher.Ads.MediationHelper.InterstitialHidden += OnAdHidden;
    }

    protected override void OnDisable()
    {
        Publisher.Ads.MediationHelper.InterstitialShown -= OnAdShown;
        Publisher.Ads.MediationHelper.InterstitialFailed -= OnAdHidden;
        Publisher.Ads.MediationHelper.InterstitialHidden -= OnAdHidden;
    }

    /// <summary>True while an interstitial covers the screen.</summary>
    public bool IsAdShowing => _isAdShowing;

    /// <summary>An interstitial advertisement began: touches move nothing until it is gone.</summary>
    public void OnAdShown()
    {
        _isAdShowing = true;
        Release();
    }

    /// <summary>An interstitial advertisement was hidden or failed to show.</summary>
    public void OnAdHidden()
    {
        _isAdShowing = false;
        Release();
    }

    private bool Listening => _isEnabled && !_isAdShowing;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Listening) return;
        if (baseHandle != null) baseHandle.Position = eventData.Position;
        PointerDownPosition = eventData.Position;
        OnDrag(eventData);
        GameEvents.Raise(new PointerDownEvent());
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Listening || baseHandle == null) return;
        var centre = baseHandle.Position;
        var size = baseHandle.Size;
        var input = InputFor(eventData.Position, centre, size, canvas?.ScaleFactor ?? 1f);
        if (joystickInput != null) joystickInput.value = input;
        if (mainHandle != null) mainHandle.anchoredPosition = new Vector2(size.X * Reach * input.X, size.Y * Reach * input.Y);
        GameEvents.Raise(new DragEvent { delta = input });
    }

    /// <summary>The walking direction for a pointer: its offset from the ring in quarter ring sizes, at most length 1.</summary>
    public static Vector2 InputFor(Vector2 pointer, Vector2 centre, Vector2 size, float scale)
    {
        var input = new Vector2((pointer.X - centre.X) / (size.X * Reach * scale), (pointer.Y - centre.Y) / (size.Y * Reach * scale));
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y)) return Vector2.Zero;
        var length = input.Length();
        if (length > 1f) return length > 1e-5f ? input / length : Vector2.Zero;
        return length > 0f ? input : Vector2.Zero;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Listening) return;
        Release();
    }

    private void Release()
    {
        if (baseHandle != null) baseHandle.anchoredPosition = Vector2.Zero;
        if (mainHandle != null) mainHandle.anchoredPosition = Vector2.Zero;
        if (joystickInput != null) joystickInput.value = Vector2.Zero;
        GameEvents.Raise(new PointerUpEvent());
    }

    public bool GetIsLocked() => IsLocked;
    public void SetIsLocked(bool value) => IsLocked = value;
    public float GetInputX() => joystickInput?.value.X ?? 0f;
    public float GetInputY() => joystickInput?.value.Y ?? 0f;

    public void SetJoystickEnabled(bool enabled)
    {
        if (IsLocked && enabled) return;
        baseHandle?.SceneObject.SetActive(enabled);
        _isEnabled = enabled;
    }
}
