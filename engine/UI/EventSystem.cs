namespace Engine.UI;

/// <summary>
/// Routes pointers to UI (and, through camera raycasters, 3D) objects: enter and exit as the pointer
/// moves, down, up and click for presses, begin-drag, drag and end-drag past the drag threshold, and
/// the wheel. The mouse is pointer 0 (hovering even without a press); the keyboard joystick touch is
/// pointer 1. Handlers are found on the hit object or its nearest ancestor that has one; a handler
/// that throws is logged and routing goes on. Runs before the Update hooks.
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThreshold = 10f;
    public const float DoubleClickTime = 0.3f;

    private readonly UiSystem _ui;
    private readonly PointerEventData _mouse;
    private readonly PointerEventData _stick;
    private readonly List<UiRaycastResult> _results = new();
    private readonly List<UiRaycastResult> _probe = new();
    private readonly List<IPointerRaycaster> _raycasters = new();
    private bool _mouseSeen;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
        _mouse = new PointerEventData(this, InputSystem.MouseFingerId);
        _stick = new PointerEventData(this, InputSystem.VirtualJoystickFingerId);
    }

    /// <summary>The event system of the world running on this thread.</summary>
    public static EventSystem Current => World.Current.GetSystem<UiSystem>().EventSystem;

    public World World => _ui.World;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The selected object (an input field being edited), or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The pointer state of the mouse (0) or the joystick touch (1).</summary>
    public PointerEventData GetPointer(int pointerId) => pointerId == InputSystem.VirtualJoystickFingerId ? _stick : _mouse;

    /// <summary>Whether the mouse is over a UI graphic that blocks rays.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(InputSystem.MouseFingerId);

    /// <summary>Whether the pointer or finger <paramref name="pointerId"/> is over a UI graphic that blocks rays.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        if (pointerId == InputSystem.MouseFingerId)
            return World.Input.MousePresent && IsScreenPointOverUI(World.Input.MousePosition);
        return World.GetSystem<InputSystem>().TryGetTouchByFinger(pointerId, out var t) && IsScreenPointOverUI(t.Position);
    }

    public bool IsScreenPointOverUI(Vector2 screen)
    {
        _probe.Clear();
        _ui.Raycast(screen, _probe);
        return _probe.Count > 0;
    }

    /// <summary>Fills <paramref name="results"/> with everything under the pointer, topmost first: UI by canvas order, then 3D hits by distance.</summary>
    public void RaycastAll(PointerEventData eventData, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        RaycastAll(eventData.Position, results);
    }

    public void RaycastAll(Vector2 screen, List<UiRaycastResult> results)
    {
        results.Clear();
        _ui.Raycast(screen, results);
        var first3D = results.Count;
        foreach (var r in _raycasters)
            if (r.IsActiveAndEnabled) r.Raycast(screen, results);
        SortByDistance(results, first3D);
    }

    /// <summary>
    /// Orders the 3D hits from <paramref name="start"/> by distance, nearest first, equal ones as they
    /// came. An insertion sort over the few hits a ray gives: a list's range sort with a comparer
    /// makes a delegate every call, and the swerve and tap checks ask for hits every frame.
    /// </summary>
    private static void SortByDistance(List<UiRaycastResult> results, int start)
    {
        for (var i = start + 1; i < results.Count; i++)
        {
            var hit = results[i];
            var j = i - 1;
            while (j >= start && hit.Distance.CompareTo(results[j].Distance) < 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = hit;
        }
    }

    internal void Register(IPointerRaycaster r)
    {
        if (!_raycasters.Contains(r)) _raycasters.Add(r);
    }

    internal void Unregister(IPointerRaycaster r) => _raycasters.Remove(r);

    /// <summary>Moves the selection; the old object gets deselect, the new one select.</summary>
    public void SetSelected(SceneObject? obj, PointerEventData? eventData = null)
    {
        if (obj == Selected) return;
        var old = Selected;
        Selected = obj;
        if (old != null && old.IsAlive)
        {
            var list = old.ComponentList;
            var n = list.Count;
            for (var i = 0; i < n; i++)
                if (list[i] is IDeselectHandler h && list[i].IsActiveAndEnabled) Guard(() => h.OnDeselect(eventData), old);
        }
        if (obj != null && obj.IsAlive && Selected == obj)
        {
            var list = obj.ComponentList;
            var n = list.Count;
            for (var i = 0; i < n; i++)
                if (list[i] is ISelectHandler h && list[i].IsActiveAndEnabled) Guard(() => h.OnSelect(eventData), obj);
        }
    }

    private void Guard(Action a, SceneObject context)
    {
        try { a(); }
        catch (Exception e) { World.Log.Exception(e, context); }
    }

    // ---- per frame ------------------------------------------------------------------------------

    internal void Process()
    {
        var input = World.Input;
        var inputSystem = World.GetSystem<InputSystem>();

        if (!_mouseSeen)
        {
            // No jump of delta on the first frame.
            _mouse.Position = input.MousePosition;
            _mouseSeen = true;
        }
        ProcessPointer(_mouse, input.MousePosition, input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButton(MouseButton.Left),
            input.GetMouseButtonUp(MouseButton.Left), input.MousePresent, input.ScrollDelta);

        if (inputSystem.TryGetTouchByFinger(InputSystem.VirtualJoystickFingerId, out var t))
        {
            if (t.Phase == TouchPhase.Began) _stick.Position = t.Position;
            var ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(_stick, t.Position, t.Phase == TouchPhase.Began, !ended, ended, present: true, Vector2.Zero);
            // A lifted finger hovers nothing: it leaves after its release was handled.
            if (ended) UpdateHover(_stick, null);
        }
        else if (_stick.IsPressed || _stick.HoveredList.Count > 0)
        {
            ProcessPointer(_stick, _stick.Position, false, false, _stick.IsPressed, present: true, Vector2.Zero);
            UpdateHover(_stick, null);
        }

        if (Selected != null && (!Selected.IsAlive || !Selected.ActiveInHierarchy)) SetSelected(null);
        var field = Selected?.GetComponent<InputField>();
        if (field is { IsActiveAndEnabled: true, IsFocused: true }) field.ProcessKeyboard(input);
        inputSystem.KeyboardCaptured = field is { IsActiveAndEnabled: true, IsFocused: true };
    }

    private void ProcessPointer(PointerEventData p, Vector2 position, bool pressed, bool held, bool released, bool present, Vector2 scroll)
    {
        p.Reset();
        p.Delta = position - p.Position;
        p.Position = position;
        p.ScrollDelta = scroll;
        RaycastAll(position, _results);
        p.PointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var hit = present ? p.PointerCurrentRaycast.SceneObject : null;

        UpdateHover(p, hit);
        if (pressed) Press(p, hit);
        else if (held && p.IsPressed) Drag(p);
        if (released && p.IsPressed) Release(p, hit);
        if (scroll != Vector2.Zero && hit != null)
            ExecuteHierarchy<IScrollHandler>(hit, p, static (h, d) => h.OnScroll(d));
    }

    private void UpdateHover(PointerEventData p, SceneObject? target)
    {
        var hovered = p.HoveredList;
        if (p.PointerEnter == target && (target == null || hovered.Count > 0)) return;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var o = hovered[i];
            if (target != null && o.IsAlive && target.Transform.IsChildOf(o.Transform)) continue;
            hovered.RemoveAt(i);
            Execute<IPointerExitHandler>(o, p, static (h, d) => h.OnPointerExit(d));
        }
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (hovered.Contains(o)) break;
            hovered.Add(o);
            Execute<IPointerEnterHandler>(o, p, static (h, d) => h.OnPointerEnter(d));
        }
        p.PointerEnter = target;
    }

    private void Press(PointerEventData p, SceneObject? hit)
    {
        p.IsPressed = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.RawPointerPress = hit;

        var select = GetEventHandler<ISelectHandler>(hit);
        if (select != Selected) SetSelected(select, p);

        var press = ExecuteHierarchy<IPointerDownHandler>(hit, p, static (h, d) => h.OnPointerDown(d)) ?? GetEventHandler<IPointerClickHandler>(hit);
        var now = World.Time.UnscaledTime;
        p.ClickCount = press != null && press == p.PointerPress && now - p.ClickTime < DoubleClickTime ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = press;
        p.PointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData p)
    {
        var drag = p.PointerDrag;
        if (drag == null) return;
        if (!p.Dragging)
        {
            var moved = (p.Position - p.PressPosition).Length();
            if (p.UseDragThreshold ? moved < DragThreshold : p.Delta == Vector2.Zero) return;
            p.Dragging = true;
            Execute<IBeginDragHandler>(drag, p, static (h, d) => h.OnBeginDrag(d));
        }
        if (p.PointerPress != null && p.PointerPress != drag)
        {
            // Dragging something else (a list under a button) cancels the button's press.
            Execute<IPointerUpHandler>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.EligibleForClick = false;
            p.PointerPress = null;
        }
        if (p.Delta != Vector2.Zero) Execute<IDragHandler>(drag, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData p, SceneObject? hit)
    {
        var press = p.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, p, static (h, d) => h.OnPointerUp(d));
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit);
        if (press != null && press == clickTarget && p.EligibleForClick)
            Execute<IPointerClickHandler>(press, p, static (h, d) => h.OnPointerClick(d));
        if (p.Dragging && p.PointerDrag != null)
            Execute<IEndDragHandler>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));
        p.IsPressed = false;
        p.Dragging = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.RawPointerPress = null;
    }

    // ---- dispatch -------------------------------------------------------------------------------

    /// <summary>Whether <paramref name="obj"/> has an active, enabled component implementing <typeparamref name="T"/>.</summary>
    public static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with a handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.IsAlive && HasHandler<T>(o)) return o;
        }
        return null;
    }

    /// <summary>Calls every active handler of <typeparamref name="T"/> on <paramref name="target"/>; false when it had none.</summary>
    public bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || !target.IsAlive || !target.ActiveInHierarchy) return false;
        var list = target.ComponentList;
        var n = list.Count;     // components added by a handler wait for the next event
        var any = false;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            if (list[i] is not T h || !list[i].IsActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { World.Log.Exception(e, target); }
        }
        return any;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }
}

/// <summary>A source of 3D hits for the event system (a camera raycaster).</summary>
internal interface IPointerRaycaster
{
    bool IsActiveAndEnabled { get; }

    /// <summary>Appends hits under a screen pixel, with their distances.</summary>
    void Raycast(Vector2 screen, List<UiRaycastResult> results);
}
