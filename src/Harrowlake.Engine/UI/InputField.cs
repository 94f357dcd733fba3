/*
 * Holds one string, edits it from the frame's keyboard events and mirrors it into a label, a
 * placeholder and a caret image. Selection drives the editing state: a tap only asks the
 * EventSystem for selection, and the ISelectionAware callbacks switch IsFocused. While focused,
 * Update passes events in order to Insert and HandleKey, which change the string through SetText.
 * Refresh then writes the state to the visuals; the label's text is never read back.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.UI;

/// <summary>
/// A one-line text box. A tap selects it; while selected it takes the frame's typed text and the
/// editing keys (backspace, delete, left, right, home, end) at a blinking caret. Enter submits
/// (<see cref="OnSubmit"/>) and ends editing; tapping elsewhere or Escape ends editing too, and
/// every end raises <see cref="OnEndEdit"/> with the text. Characters that do not fit
/// <see cref="ContentType"/> or would pass <see cref="CharacterLimit"/> are refused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectionAware
{
    private string _text = string.Empty;
    private Image? _caret;

    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty (a hint such as "Your name").</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Index between characters, 0 to the text's length. The setter does not clamp, so code here
    /// clamps before using it as an index.
    /// </summary>
    public int CaretPosition { get; set; }

    /// <summary>
    /// Length of one whole on-off cycle, not a frequency: at 0.85 the caret shows for 0.425 and
    /// hides for 0.425. Zero or less keeps it lit.
    /// </summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 3f;

    public Color CaretColor { get; set; } = new(0.17f, 0.16f, 0.24f);

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects the field and starts editing, as a tap on it does.</summary>
    public void ActivateInputField() => EventSystem.Current.SetSelected(SceneObject);

    /// <summary>
    /// Clears the selection only when this field holds it, so another control's selection is left
    /// alone.
    /// </summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current.SelectedObject == SceneObject)
        {
            EventSystem.Current.SetSelected(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            ActivateInputField();
        }
    }

    void ISelectionAware.OnSelected()
    {
        // A field that is not interactable may be selected without gaining focus; OnDeselected
        // then returns early and raises no OnEndEdit.
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        CaretPosition = _text.Length;
    }

    void ISelectionAware.OnDeselected()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before the refresh and the event, so the caret hides and listeners see editing
        // as over.
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    protected override void Start()
    {
        if (TextComponent is not null)
        {
            // Typed angle brackets are text, not tags.
            TextComponent.RichText = false;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            Refresh();
            return;
        }

        var events = PlayerInput.FrameEvents;
        // Focus is checked again before each event because Enter or Escape can end editing midway;
        // events after that are dropped.
        for (var i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.Text)
            {
                Insert(e.Character);
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                HandleKey(e.Key);
            }
        }

        Refresh();
    }

    private void HandleKey(Key key)
    {
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        switch (key)
        {
            case Key.Backspace when CaretPosition > 0:
                // Stepping back first makes the caret index the character to remove: "abc" with
                // the caret at 2 becomes "ac" with it at 1.
                CaretPosition--;
                SetText(_text.Remove(CaretPosition, 1), notify: true, keepCaret: true);
                break;
            case Key.Delete when CaretPosition < _text.Length:
                SetText(_text.Remove(CaretPosition, 1), notify: true, keepCaret: true);
                break;
            case Key.Left:
                CaretPosition = Math.Max(0, CaretPosition - 1);
                break;
            case Key.Right:
                CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
                break;
            case Key.Home:
                CaretPosition = 0;
                break;
            case Key.End:
                CaretPosition = _text.Length;
                break;
            case Key.Enter:
                // Submit is raised before the selection is dropped, so its listeners run ahead of
                // the end of editing.
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                break;
            case Key.Escape:
                DeactivateInputField();
                break;
        }
    }

    private void Insert(char c)
    {
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        // The limit is tested here because SetText would cut the tail instead: with limit 3,
        // typing x at the start of "abc" would give "xab".
        if ((CharacterLimit > 0 && _text.Length >= CharacterLimit) || !Accepts(c, CaretPosition))
        {
            return;
        }

        SetText(_text.Insert(CaretPosition, c.ToString()), notify: true, keepCaret: true);
        CaretPosition++;
    }

    /// <summary>
    /// Filters typed characters only; text assigned from code skips this check. For integers a
    /// minus passes only at index 0 when the text does not already start with one.
    /// </summary>
    private bool Accepts(char c, int at)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !_text.StartsWith('-')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    /// <summary>
    /// Null becomes empty and overlong text is cut before the comparison, so a value that ends up
    /// equal changes nothing and raises no event. Without keepCaret the caret jumps to the end.
    /// </summary>
    private void SetText(string? value, bool notify, bool keepCaret = false)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        if (!keepCaret)
        {
            CaretPosition = _text.Length;
        }

        // Visuals are updated before listeners run.
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void Refresh()
    {
        if (TextComponent is { IsAlive: true } label)
        {
            label.Text = _text;
        }

        if (Placeholder is { IsAlive: true } placeholder)
        {
            // Focus hides the hint even while the text is still empty.
            placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }

        PlaceCaret();
    }

    private void PlaceCaret()
    {
        var label = TextComponent;
        if (label is null || !label.IsAlive || label.RectTransform is not { } labelRect)
        {
            return;
        }

        if (_caret is null || !_caret.IsAlive)
        {
            var o = SceneObject.Create<RectTransform>("Caret", labelRect);
            _caret = o.AddComponent<Image>();
            // Keeps the caret from catching taps meant for the field.
            _caret.RaycastTarget = false;
        }

        // Unscaled time keeps the blink independent of game speed.
        var visible = IsFocused && (CaretBlinkRate <= 0f || (Time.UnscaledTime % CaretBlinkRate) < CaretBlinkRate * 0.5f);
        _caret.Enabled = visible;
        if (!visible)
        {
            return;
        }

        var r = labelRect.Rect;
        var caret = Math.Clamp(CaretPosition, 0, _text.Length);
        var total = label.MeasureLine(_text);
        var before = label.MeasureLine(_text[..caret]);
        var (ax, ay) = Label.Anchor(label.Alignment);
        var lineHeight = label.FontSize * 1.2f;
        // Start of the aligned line plus the width before the caret: left edge -100, width 200,
        // centred text 80 wide, 30 before the caret gives -100 + 60 + 30 = -10.
        var x = r.X + ((r.Width - total) * ax) + before;
        var y = r.Y + ((r.Height - lineHeight) * ay) + (lineHeight * 0.5f);
        var rt = _caret.RectTransform!;
        rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(CaretWidth, lineHeight);
        // The anchors sit at the label's centre, so the point is made relative to that centre.
        rt.AnchoredPosition = new Vector2(x, y) - r.Center;
        _caret.Color = CaretColor with { A = CaretColor.A * label.Color.A };
    }
}
