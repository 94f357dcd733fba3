/*
 * Runs one number entry at a time on the label of its own object. TypeNumberInput picks the
 * starting digits and starts either KeyboardRoutine, which reads typed keys, or KeypadRoutine,
 * which polls a Keypad it has instantiated. Both trim the text and call Show once a frame, and
 * both end in Complete, which removes the marker, moves the window back and raises
 * _onInputCompleted. A non-null _typeRoutine means an entry is in progress.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>
/// Turns its label into a number entry with a blinking marker, typed on the on-screen keypad or,
/// without one, on the keyboard. Return or OK ends the entry and reports the digits.
/// </summary>
public sealed class KeyboardText : Component
{
    /// <summary>
    /// Greatest number of digits kept; zero or less means no limit.
    /// </summary>
    public int limitInputLength;
    public bool useInputMarker = true;
    public Color inputMarkerColor = Color.White;
    public RectTransform? windowPositionTransform;
    public Vector2 windowOffsetOnKeypadActive = new(0f, 75f);

    /// <summary>Whether the entry uses the on-screen keypad (tappable with the mouse as on a tablet).</summary>
    public bool useOnScreenKeypad = true;

    /// <summary>
    /// Resting place taken in Start. The raised position is computed from it rather than from the
    /// current one, so repeated entries do not push the window further up.
    /// </summary>
    private Vector2 _originalWindowAnchorPosition;
    private Routine? _typeRoutine;
    private Label? _textComponent;
    private string _inputMarkerText = string.Empty;
    private string _resultString = string.Empty;
    private Keypad? _keypad;

    public event Action<string>? _onInputCompleted;

    public string CurrentResultString => _resultString;

    public Keypad? OpenKeypad => _keypad == null ? null : _keypad;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        _textComponent = GetComponent<Label>();
        if (useInputMarker)
        {
            _inputMarkerText = "<color=" + inputMarkerColor.ToHex() + ">|</color>";
        }

        if (windowPositionTransform is not null)
        {
            _originalWindowAnchorPosition = windowPositionTransform.AnchoredPosition;
        }
    }

    /// <summary>
    /// Ignored while an entry is running. Without clearing, the entry continues from the digits in
    /// the label: "12 kr" starts as "12".
    /// </summary>
    public void TypeNumberInput(bool clearTextOnStart)
    {
        if (_typeRoutine is not null)
        {
            return;
        }

        var start = clearTextOnStart ? string.Empty : Digits(_textComponent?.Text ?? string.Empty);
        if (!useOnScreenKeypad)
        {
            _typeRoutine = StartRoutine(KeyboardRoutine(start));
            return;
        }

        if (_keypad == null)
        {
            Keypad.Register();
            // Placed under the root canvas so the keypad is not tied to the label's own place;
            // without a canvas it falls back to this object.
            var parent = Canvas.RootFor(Transform)?.Transform ?? Transform;
            _keypad = Templates.Instantiate(Keypad.TemplatePath, parent)?.GetComponent<Keypad>();
        }

        if (windowPositionTransform is not null)
        {
            windowPositionTransform.AnchoredPosition = _originalWindowAnchorPosition + windowOffsetOnKeypadActive;
        }

        _typeRoutine = StartRoutine(KeypadRoutine(start));
    }

    /// <summary>
    /// Ends the typing without going through Complete, so no result is reported.
    /// </summary>
    public void StopTypeRoutine()
    {
        if (_typeRoutine is not null)
        {
            StopRoutine(_typeRoutine);
            _typeRoutine = null;
        }
    }

    protected override void OnDestroy()
    {
        if (_keypad != null)
        {
            Destroy(_keypad.SceneObject);
        }
    }

    private IEnumerator KeyboardRoutine(string text)
    {
        var marker = new MarkerBlink();
        while (true)
        {
            if (PlayerInput.GetKeyDown(Key.Enter))
            {
                Complete();
                yield break;
            }

            if (PlayerInput.GetKeyDown(Key.Backspace))
            {
                // Backspace wins over text typed in the same frame; on an empty entry it does
                // nothing.
                text = text.Length > 0 ? text[..^1] : text;
            }
            else
            {
                text += Digits(PlayerInput.TypedText);
            }

            text = Limit(text);
            Show(text, marker.Tick());
            yield return null;
        }
    }

    private IEnumerator KeypadRoutine(string text)
    {
        var marker = new MarkerBlink();
        if (_keypad != null)
        {
            _keypad.text = text;
        }

        // Ends on OK (which clears isActive), on Enter, or when the keypad is gone.
        while (_keypad != null && _keypad.isActive && !PlayerInput.GetKeyDown(Key.Enter))
        {
            // Written back to the keypad, or surplus digits would pile up there unseen and have to
            // be rubbed out first. With a limit of 3, "1234" becomes "123" again.
            _keypad.text = Limit(_keypad.text);
            Show(_keypad.text, marker.Tick());
            yield return null;
        }

        if (_keypad != null)
        {
            // Read once more, since a key may have been pressed after the last Show. If the keypad
            // is already gone, the last shown digits stand as the result.
            _keypad.text = Limit(_keypad.text);
            _resultString = _keypad.text;
            Destroy(_keypad.SceneObject);
            _keypad = null;
        }

        Complete();
    }

    private void Show(string text, bool markerOn)
    {
        // Kept without the marker, so the result never contains its colour markup.
        _resultString = text;
        if (_textComponent is not null)
        {
            _textComponent.Text = markerOn ? text + _inputMarkerText : text;
        }
    }

    private void Complete()
    {
        if (_textComponent is not null)
        {
            _textComponent.Text = _resultString;
        }

        if (windowPositionTransform is not null)
        {
            windowPositionTransform.AnchoredPosition = _originalWindowAnchorPosition;
        }

        // Cleared before the event, so that a handler can start the next entry at once.
        _typeRoutine = null;
        _onInputCompleted?.Invoke(_resultString);
    }

    private string Limit(string text) => limitInputLength > 0 && text.Length > limitInputLength ? text[..limitInputLength] : text;

    private static string Digits(string text) => new(text.Where(char.IsAsciiDigit).ToArray());

    /// <summary>Turns the marker on and off every half second.</summary>
    private sealed class MarkerBlink
    {
        private float _since;
        private bool _on = true;

        public bool Tick()
        {
            // Restarts from zero at each flip, so the marker changes on the first frame past half
            // a second.
            _since += Time.DeltaTime;
            if (_since > 0.5f)
            {
                _since = 0f;
                _on = !_on;
            }

            return _on;
        }
    }
}
