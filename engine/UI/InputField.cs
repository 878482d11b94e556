namespace Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with a minus sign only at the start.</summary>
    IntegerNumber,
    /// <summary>Digits, one '.', with a minus sign only at the start.</summary>
    DecimalNumber,
    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}

/// <summary>
/// A one-line text entry. A press on it gives it the focus; while focused it takes the characters
/// typed each frame (filtered by <see cref="contentType"/>, up to <see cref="characterLimit"/>),
/// Backspace deletes the last one (repeating while held), and Enter, Escape or a press elsewhere ends
/// the edit with <see cref="onEndEdit"/>. Its <see cref="textComponent"/> shows the text and the caret.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IPointerClickHandler
{
    public const float RepeatDelay = 0.5f;
    public const float RepeatInterval = 0.05f;
    public const float CaretBlinkRate = 0.85f;

    private Text? _textComponent;

    public Text? textComponent
    {
        get => _textComponent;
        set => LayoutInputs.Set(this, ref _textComponent, value);
    }

    private Graphic? _placeholder;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set => LayoutInputs.Set(this, ref _placeholder, value);
    }

    /// <summary>0 means no limit.</summary>
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;
    public bool readOnly;

    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    private string _text = "";
    private string? _shownText;
    private string? _shownWithCaret;
    private float _backspaceHeld = -1f;
    private float _nextRepeat;
    private float _focusTime;

    private bool _focused;

    public bool IsFocused
    {
        get => _focused;
        private set => LayoutInputs.Set(this, ref _focused, value);
    }

    /// <summary>Setting it filters by content type and limit, and notifies when the result differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives this field the focus (as a press on it would).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled) return;
        World.GetSystem<UiSystem>().EventSystem.SetSelected(SceneObject);
    }

    /// <summary>Ends the edit (runs <see cref="onEndEdit"/>) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // End first: a field being disabled no longer receives its own deselect.
        EndEdit();
        var es = World.GetSystem<UiSystem>().EventSystem;
        if (es.Selected == SceneObject) es.SetSelected(null);
    }

    public void OnSelect(PointerEventData? eventData)
    {
        if (!IsInteractable() || readOnly) return;
        IsFocused = true;
        _focusTime = World.Time.UnscaledTime;
        Ui.BlinkCaret(this);
        _backspaceHeld = -1f;
    }

    public void OnDeselect(PointerEventData? eventData) => EndEdit();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsFocused && IsInteractable() && !readOnly) ActivateInputField();
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        onEndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A hidden field cannot keep the keyboard.
        if (IsFocused) DeactivateInputField();
    }

    /// <summary>Called by the event system each frame while this field is selected.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var now = World.Time.UnscaledTime;
        var changed = false;
        var typed = input.InputString;
        foreach (var c in typed)
        {
            if (c == '\b') changed |= DeleteLast();
            else if (c is '\n' or '\r')
            {
                Commit(changed);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(c)) changed |= TryAppend(c);
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            changed |= DeleteLast();
            _backspaceHeld = now;
            _nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && _backspaceHeld >= 0f)
        {
            while (now >= _nextRepeat)
            {
                changed |= DeleteLast();
                _nextRepeat += RepeatInterval;
            }
        }
        else _backspaceHeld = -1f;
        Commit(changed);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    private void Commit(bool changed)
    {
        if (changed) onValueChanged.Invoke(_text);
    }

    private bool DeleteLast()
    {
        if (_text.Length == 0) return false;
        LayoutInputs.Set(this, ref _text, _text[..^1]);
        return true;
    }

    private bool TryAppend(char c)
    {
        if (characterLimit > 0 && _text.Length >= characterLimit) return false;
        if (!Accepts(_text, c)) return false;
        LayoutInputs.Set(this, ref _text, _text + c);
        return true;
    }

    private bool Accepts(string current, char c) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => !char.IsControl(c),
    };

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text) return;
        LayoutInputs.Set(this, ref _text, filtered);
        if (notify) onValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var ok = true;
        for (var i = 0; i < value.Length && ok; i++) ok = Accepts(value[..i], value[i]);
        if (ok && (characterLimit <= 0 || value.Length <= characterLimit)) return value;
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Accepts(sb.ToString(), c)) sb.Append(c);
        }
        return sb.ToString();
    }

    internal override void BeforeDraw()
    {
        base.BeforeDraw();
        if (placeholder != null) placeholder.HiddenByOwner = _text.Length > 0 || IsFocused;
        if (textComponent == null) return;
        if (!ReferenceEquals(_shownText, _text))
        {
            _shownText = _text;
            _shownWithCaret = _text + "|";
        }
        var caretOn = IsFocused && ((World.Time.UnscaledTime - _focusTime) % (CaretBlinkRate * 2f)) < CaretBlinkRate;
        textComponent.richText = false;
        textComponent.text = caretOn ? _shownWithCaret! : _text;
    }
}
