using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;
using EInput = Engine.Input.Input;

namespace Engine.UI;

/// <summary>A single- or multi-line text entry: content types, per-character validation, character limit, caret, selection and clipboard.</summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISubmitHandler
{
    private string textValue = string.Empty;
    private Text? label;
    private int limit;
    private ContentType content = ContentType.Standard;
    private OnChangeEvent changed = new();
    private SubmitEvent endEdit = new();
    [NonSerialized]
    private InputFieldCaret? caret;
    [NonSerialized]
    private bool focused;
    [NonSerialized]
    private float blinkStart;
    [NonSerialized]
    private bool lastBlink;
    [NonSerialized]
    private string originalText = string.Empty;

    /// <summary>Decides per typed character what is inserted: return the character, another one, or '\0' to reject.</summary>
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    /// <summary>Preset kinds of content.</summary>
    public enum ContentType
    {
        Standard,
        Autocorrected,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
        Name,
        EmailAddress,
        Password,
        Pin,
        Custom,
    }

    /// <summary>Line handling.</summary>
    public enum LineType
    {
        SingleLine,
        MultiLineSubmit,
        MultiLineNewline,
    }

    /// <summary>How characters are shown.</summary>
    public enum InputType
    {
        Standard,
        AutoCorrect,
        Password,
    }

    /// <summary>Built-in character checks.</summary>
    public enum CharacterValidation
    {
        None,
        Integer,
        Decimal,
        Alphanumeric,
        Name,
        EmailAddress,
    }

    /// <summary>The text component showing the value.</summary>
    public Text? textComponent
    {
        get => label;
        set
        {
            label = value;
            if (IsAlive && isActiveAndEnabled)
            {
                EnsureCaret();
                UpdateLabel();
            }
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Maximum characters (0 = no limit).</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && textValue.Length > limit)
                SetText(textValue[..limit], true);
        }
    }

    /// <summary>Preset that sets line type, input type and validation.</summary>
    public ContentType contentType
    {
        get => content;
        set
        {
            content = value;
            (lineType, inputType, characterValidation) = value switch
            {
                ContentType.IntegerNumber => (LineType.SingleLine, InputType.Standard, CharacterValidation.Integer),
                ContentType.DecimalNumber => (LineType.SingleLine, InputType.Standard, CharacterValidation.Decimal),
                ContentType.Alphanumeric => (LineType.SingleLine, InputType.Standard, CharacterValidation.Alphanumeric),
                ContentType.Name => (LineType.SingleLine, InputType.Standard, CharacterValidation.Name),
                ContentType.EmailAddress => (LineType.SingleLine, InputType.Standard, CharacterValidation.EmailAddress),
                ContentType.Password => (LineType.SingleLine, InputType.Password, CharacterValidation.None),
                ContentType.Pin => (LineType.SingleLine, InputType.Password, CharacterValidation.Integer),
                ContentType.Custom => (lineType, inputType, characterValidation),
                _ => (lineType, InputType.Standard, CharacterValidation.None),
            };
            UpdateLabel();
        }
    }

    /// <summary>Line handling.</summary>
    public LineType lineType { get; set; }

    /// <summary>How characters are shown.</summary>
    public InputType inputType { get; set; }

    /// <summary>Built-in character check (used when no hook is set).</summary>
    public CharacterValidation characterValidation { get; set; }

    /// <summary>Per-character validation hook; replaces the built-in check when set.</summary>
    public OnValidateInput? onValidateInput { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public OnChangeEvent onValueChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>Raised when editing ends.</summary>
    public SubmitEvent onEndEdit
    {
        get => endEdit;
        set => endEdit = value;
    }

    /// <summary>Character shown for each one of a password.</summary>
    public char asteriskChar { get; set; } = '*';

    /// <summary>Ignores typing when set.</summary>
    public bool readOnly { get; set; }

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in units.</summary>
    public int caretWidth { get; set; } = 1;

    /// <summary>Caret colour.</summary>
    public Color caretColor { get; set; } = new(50f / 255, 50f / 255, 50f / 255, 1);

    /// <summary>Selection highlight colour.</summary>
    public Color selectionColor { get; set; } = new(168f / 255, 206f / 255, 255f / 255, 192f / 255);

    /// <summary>True while editing.</summary>
    public bool isFocused => focused;

    /// <summary>Selection start (the fixed end).</summary>
    public int selectionAnchorPosition { get; set; }

    /// <summary>Selection end (where the caret is).</summary>
    public int selectionFocusPosition { get; set; }

    /// <summary>Caret index; setting it clears the selection.</summary>
    public int caretPosition
    {
        get => selectionFocusPosition;
        set
        {
            selectionAnchorPosition = selectionFocusPosition = Math.Clamp(value, 0, textValue.Length);
            MarkCaret();
        }
    }

    /// <summary>True in the visible half of the blink.</summary>
    internal bool caretVisible => caretBlinkRate <= 0 || ((Time.unscaledTime - blinkStart) * caretBlinkRate * 2 % 2) < 1;

    /// <summary>The value; setting it notifies and applies the limit.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        if (!focused)
        {
            focused = true;
            originalText = textValue;
            selectionAnchorPosition = 0;
            selectionFocusPosition = textValue.Length;
            blinkStart = Time.unscaledTime;
            MarkCaret();
        }
    }

    /// <summary>Stops editing and raises end-edit.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
            return;
        focused = false;
        selectionAnchorPosition = selectionFocusPosition;
        MarkCaret();
        endEdit.Invoke(textValue);
    }

    /// <summary>Inserts typed text through validation and the limit, replacing the selection.</summary>
    public void Append(string input)
    {
        foreach (char c in input)
            Append(c);
    }

    /// <summary>Inserts one typed character through validation and the limit, replacing the selection.</summary>
    public virtual void Append(char input)
    {
        if (readOnly || char.IsControl(input) && input != '\n' && input != '\t')
            return;
        if (input == '\n' && lineType != LineType.MultiLineNewline)
            return;
        DeleteSelection();
        int pos = caretPosition;
        char c = onValidateInput is { } hook ? hook(textValue, pos, input) : characterValidation != CharacterValidation.None ? Validate(textValue, pos, input) : input;
        if (c == '\0')
            return;
        if (limit > 0 && textValue.Length >= limit)
            return;
        textValue = textValue.Insert(pos, c.ToString());
        caretPosition = pos + 1;
        Changed();
    }

    /// <summary>The built-in check of a character at a position.</summary>
    protected char Validate(string text, int pos, char ch)
    {
        switch (characterValidation)
        {
            case CharacterValidation.Integer:
                if (ch is >= '0' and <= '9')
                    return ch;
                return ch == '-' && pos == 0 && !text.Contains('-') ? ch : '\0';
            case CharacterValidation.Decimal:
                if (ch is >= '0' and <= '9')
                    return ch;
                if (ch == '-' && pos == 0 && !text.Contains('-'))
                    return ch;
                return (ch == '.' || ch == ',') && !text.Contains('.') && !text.Contains(',') ? ch : '\0';
            case CharacterValidation.Alphanumeric:
                return ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' ? ch : '\0';
            case CharacterValidation.Name:
                if (char.IsLetter(ch))
                {
                    bool startOfWord = pos == 0 || text[pos - 1] == ' ';
                    return startOfWord ? char.ToUpperInvariant(ch) : char.ToLowerInvariant(ch);
                }
                if (ch == ' ' || ch == '\'')
                    return pos > 0 && text[pos - 1] != ' ' && text[pos - 1] != '\'' ? ch : '\0';
                return '\0';
            case CharacterValidation.EmailAddress:
                if (ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9')
                    return ch;
                if (ch == '@')
                    return text.Contains('@') ? '\0' : ch;
                if ("!#$%&'*+-/=?^_`{|}~".Contains(ch))
                    return ch;
                return ch == '.' && (pos == 0 || text[pos - 1] != '.') ? ch : '\0';
            default:
                return ch;
        }
    }

    /// <inheritdoc />
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused)
            return;
        bool ctrl = EInput.GetKey(KeyCode.LeftControl) || EInput.GetKey(KeyCode.RightControl);
        bool shift = EInput.GetKey(KeyCode.LeftShift) || EInput.GetKey(KeyCode.RightShift);
        if (EInput.GetKeyDown(KeyCode.Escape))
        {
            // Cancelling keeps what was typed but ends editing, as the back key would.
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (EInput.GetKeyDown(KeyCode.Return) || EInput.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType == LineType.MultiLineNewline)
            {
                Append('\n');
            }
            else
            {
                DeactivateInputField();
                eventData.Use();
                return;
            }
        }
        if (ctrl && EInput.GetKeyDown(KeyCode.A))
        {
            selectionAnchorPosition = 0;
            selectionFocusPosition = textValue.Length;
            MarkCaret();
        }
        else if (ctrl && EInput.GetKeyDown(KeyCode.C))
        {
            if (inputType != InputType.Password)
                UIClipboard.text = SelectedText();
        }
        else if (ctrl && EInput.GetKeyDown(KeyCode.X))
        {
            if (inputType != InputType.Password)
                UIClipboard.text = SelectedText();
            if (!readOnly && DeleteSelection())
                Changed();
        }
        else if (ctrl && EInput.GetKeyDown(KeyCode.V))
        {
            Append(UIClipboard.text);
        }
        else
        {
            foreach (char c in EInput.inputString)
                Append(c);
        }
        if (EInput.GetKeyDown(KeyCode.Backspace) && !readOnly)
        {
            if (!DeleteSelection() && caretPosition > 0)
            {
                int p = caretPosition;
                textValue = textValue.Remove(p - 1, 1);
                caretPosition = p - 1;
            }
            Changed();
        }
        if (EInput.GetKeyDown(KeyCode.Delete) && !readOnly)
        {
            if (!DeleteSelection() && caretPosition < textValue.Length)
                textValue = textValue.Remove(caretPosition, 1);
            Changed();
        }
        if (EInput.GetKeyDown(KeyCode.LeftArrow))
            MoveCaret(selectionFocusPosition - 1, shift);
        if (EInput.GetKeyDown(KeyCode.RightArrow))
            MoveCaret(selectionFocusPosition + 1, shift);
        if (EInput.GetKeyDown(KeyCode.Home))
            MoveCaret(0, shift);
        if (EInput.GetKeyDown(KeyCode.End))
            MoveCaret(textValue.Length, shift);
        bool blink = caretVisible;
        if (blink != lastBlink)
        {
            lastBlink = blink;
            caret?.SetVerticesDirty();
        }
        eventData.Use();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
            return;
        ActivateInputField();
        if (textComponent is { } t && RectTransformUtility.ScreenPointToLocalPointInRectangle(t.rectTransform, eventData.position, eventData.pressEventCamera, out var local))
            caretPosition = Math.Min(textValue.Length, t.cachedTextGenerator.GetCharacterIndexAt(local));
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!focused || textComponent is not { } t)
            return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(t.rectTransform, eventData.position, eventData.pressEventCamera, out var local))
        {
            selectionFocusPosition = Math.Min(textValue.Length, t.cachedTextGenerator.GetCharacterIndexAt(local));
            MarkCaret();
        }
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!focused)
            ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        EnsureCaret();
        UpdateLabel();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        focused = false;
        base.OnDisable();
    }

    private void EnsureCaret()
    {
        if (caret is not null && caret.IsAlive || textComponent is null)
            return;
        var go = new SceneObject(gameObject.name + " Input Caret");
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(textComponent.transform.parent, false);
        rt.SetSiblingIndex(textComponent.transform.GetSiblingIndex());
        var src = textComponent.rectTransform;
        rt.anchorMin = src.anchorMin;
        rt.anchorMax = src.anchorMax;
        rt.pivot = src.pivot;
        rt.anchoredPosition = src.anchoredPosition;
        rt.sizeDelta = src.sizeDelta;
        caret = go.AddComponent<InputFieldCaret>();
        caret.field = this;
    }

    private void MoveCaret(int to, bool select)
    {
        to = Math.Clamp(to, 0, textValue.Length);
        if (select)
            selectionFocusPosition = to;
        else
            selectionAnchorPosition = selectionFocusPosition = to;
        blinkStart = Time.unscaledTime;
        MarkCaret();
    }

    private string SelectedText()
    {
        int a = Math.Min(selectionAnchorPosition, selectionFocusPosition), b = Math.Max(selectionAnchorPosition, selectionFocusPosition);
        return b > a && b <= textValue.Length ? textValue[a..b] : string.Empty;
    }

    private bool DeleteSelection()
    {
        int a = Math.Min(selectionAnchorPosition, selectionFocusPosition), b = Math.Max(selectionAnchorPosition, selectionFocusPosition);
        if (a == b || b > textValue.Length)
            return false;
        textValue = textValue.Remove(a, b - a);
        caretPosition = a;
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (lineType == LineType.SingleLine)
            value = value.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);
        if (limit > 0 && value.Length > limit)
            value = value[..limit];
        if (value == textValue)
            return;
        textValue = value;
        selectionAnchorPosition = Math.Min(selectionAnchorPosition, value.Length);
        selectionFocusPosition = Math.Min(selectionFocusPosition, value.Length);
        UpdateLabel();
        if (notify)
            changed.Invoke(textValue);
    }

    private void Changed()
    {
        UpdateLabel();
        changed.Invoke(textValue);
    }

    private void UpdateLabel()
    {
        if (textComponent is { } t)
        {
            // Typed text is shown literally, never as markup.
            t.supportRichText = false;
            t.text = inputType == InputType.Password ? new string(asteriskChar, textValue.Length) : textValue;
        }
        if (placeholder is { } p)
            p.enabled = textValue.Length == 0;
        MarkCaret();
    }

    private void MarkCaret() => caret?.SetVerticesDirty();

    /// <summary>The value-changed event type.</summary>
    [Serializable]
    public sealed class OnChangeEvent : UIEvent<string>
    {
    }

    /// <summary>The end-edit event type.</summary>
    [Serializable]
    public sealed class SubmitEvent : UIEvent<string>
    {
    }
}
