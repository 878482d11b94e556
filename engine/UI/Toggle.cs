namespace Engine.UI;

/// <summary>An on/off switch; its <see cref="graphic"/> (the checkmark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private Graphic? _graphic;

    public Graphic? graphic
    {
        get => _graphic;
        set => LayoutInputs.Set(this, ref _graphic, value);
    }

    private bool _isOn = true;
    private ToggleGroup? _group;

    public readonly UiEvent<bool> onValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group that keeps at most (or, without switch-off, exactly) one of its toggles on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value == null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { allowSwitchOff: false } g && !g.AnyOtherOn(this)) return;
        LayoutInputs.Set(this, ref _isOn, value);
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Turned off by its group when another toggle of the group turned on.</summary>
    internal void SetOffByGroup(bool notify)
    {
        if (!_isOn) return;
        LayoutInputs.Set(this, ref _isOn, false);
        if (notify) onValueChanged.Invoke(false);
    }

    internal override void BeforeDraw()
    {
        base.BeforeDraw();
        if (graphic != null) graphic.HiddenByOwner = !_isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);
}
