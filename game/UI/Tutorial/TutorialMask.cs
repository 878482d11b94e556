using Engine.UI;
using Game.UI.Screens;

namespace Game.UI.Tutorial;

/// <summary>
/// The dimmed overlay with a hole over the one button the player should press. The dim panels
/// frame the hole and take every click outside it; the hole itself is open, so a click there
/// reaches the real button, and the step's own follow-up runs after that button's action. The
/// hole follows its button each frame, and while that button is not on screen or cannot be pressed
/// (a card the money does not cover), or while another screen such as the settings lies over it, the
/// overlay stands aside, so the player is never left with nothing to press.
/// </summary>
public sealed class TutorialMask : Component
{
    /// <summary>The hole's own size in canvas units; its scale makes it the size of the button.</summary>
    public static readonly Vector2 HoleSize = new(20f, 20f);

    /// <summary>The hole's scale when it opens: wider than the screen, so it closes in from outside.</summary>
    public const float OpenScale = 100f;

    public Canvas? canvas;

    /// <summary>The hole; the dim panels are its children, so they frame it at any scale.</summary>
    public RectTransform? hole;

    private Action? _afterClick;

    public Button? Target { get; private set; }

    /// <summary>Whether the overlay shows, its hole over a button on screen.</summary>
    public bool IsShowing => hole != null && hole.SceneObject.ActiveInHierarchy;

    /// <summary>Follows <paramref name="target"/> from now on; <paramref name="afterClick"/> runs after each of its clicks.</summary>
    public void PointAt(Button? target, Action? afterClick = null)
    {
        Clear();
        Target = target;
        _afterClick = afterClick;
        if (target != null && afterClick != null) target.onClick.AddListener(afterClick);
        Follow();
    }

    /// <summary>Forgets the button and takes the follow-up off it.</summary>
    public void Clear()
    {
        if (Target != null && _afterClick != null) Target.onClick.RemoveListener(_afterClick);
        Target = null;
        _afterClick = null;
    }

    protected override void OnDestroy() => Clear();

    protected override void LateUpdate() => Follow();

    /// <summary>A screen is open over the game (the settings, the rating prompt) that does not hold the button.</summary>
    private static bool Covered(Button target) =>
        ScreenStack.Current.Top is Component screen && !target.Transform.IsChildOf(screen.Transform);

    private void Follow()
    {
        if (hole == null) return;
        var rt = Target?.SceneObject.GetComponent<RectTransform>();
        var shown = Target != null && Target.IsActiveAndEnabled && Target.IsInteractable() && rt is { IsLaidOut: true } && !Covered(Target);
        if (hole.SceneObject.ActiveSelf != shown) hole.SceneObject.SetActive(shown);
        if (!shown) return;
        var sf = canvas?.ScaleFactor is > 0f and var s ? s : 1f;
        // The overlay fills the screen with its centre as origin; screen pixels run from the bottom left.
        hole.anchoredPosition = rt!.ScreenCenter / sf - World.ScreenSize / (2f * sf);
    }
}

/// <summary>
/// One dim panel of the overlay: it swallows the mouse, but hands the keyboard's virtual touch to
/// the joystick, so the player can still walk while the overlay is up.
/// </summary>
public sealed class TutorialDim : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The joystick that walks the player; its pointer handlers get the keyboard's touch.</summary>
    public Component? joystick;

    private static bool IsKeyboardTouch(PointerEventData e) => e.PointerId == InputSystem.VirtualJoystickFingerId;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsKeyboardTouch(eventData) && joystick is IPointerDownHandler h) h.OnPointerDown(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsKeyboardTouch(eventData) && joystick is IDragHandler h) h.OnDrag(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsKeyboardTouch(eventData) && joystick is IPointerUpHandler h) h.OnPointerUp(eventData);
    }
}
