using System.Collections;
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Asks for a year of birth on the on-screen keypad and lets its gate through for an age of 13
/// to 120. A wrong answer shakes the window, waits <see cref="delayForFailAnimation"/> and closes
/// the gate. The gate hears exactly one answer: a second OK while the window shakes is ignored,
/// and a gate that was destroyed meanwhile is never called.
/// </summary>
public sealed partial class ParentalGatePopup : Component, IAndroidBackButtonHandler
{
    public const int YoungestGrownUp = 13;
    public const int OldestGrownUp = 120;

    public RectTransform? windowAnimator;
    public float delayForFailAnimation = 1.4f;
    public KeyboardText? yearOfBirthText;
    public SceneObject? okButton;
    public SceneObject? failMark;
    public ParentalGate? owner;

    /// <summary>Where the keypad sits, beside the window.</summary>
    public Vector2 keypadPosition = new(430f, -40f);

    private bool _answered;
    private bool _ownerTold;

    public UiEvent onFailedAgeVerification { get; } = new();

    /// <summary>True while the wrong-answer shake runs.</summary>
    public bool IsFailing { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(ParentalGate gate)
    {
        // The keypad has its own OK key, so the window's OK is only for a keyboard without it.
        okButton?.SetActive(yearOfBirthText is { useOnScreenKeypad: false });
        owner = gate;
        AndroidBackButtonListener.NotifyMe(this);
    }

    /// <summary>The age rule: exactly four ASCII digits, and 13 to 120 years before this year.</summary>
    public static bool IsGrownUpYear(string? input, int thisYear)
    {
        input ??= string.Empty;
        if (input.Length != 4)
        {
            Log.Info("fail length: " + input);
            return false;
        }

        if (!input.All(char.IsAsciiDigit))
        {
            Log.Info("fail int.parse: " + input);
            return false;
        }

        var age = thisYear - int.Parse(input, NumberStyles.None, CultureInfo.InvariantCulture);
        Log.Info("age: " + age);
        return age is >= YoungestGrownUp and <= OldestGrownUp;
    }

    /// <summary>Bound to the keypad's completion.</summary>
    public void OnInputCompleted(string input)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (IsGrownUpYear(input, DateTime.Now.Year))
        {
            TellOwner(isSuccess: true);
            Destroy(SceneObject);
            return;
        }

        onFailedAgeVerification.Invoke();
        StartRoutine(FailThenClose());
    }

    public void OnOkButton()
    {
        if (yearOfBirthText is null)
        {
            return;
        }

        yearOfBirthText.StopTypeRoutine();
        OnInputCompleted(yearOfBirthText.CurrentResultString);
    }

    /// <summary>The close button and the back key: the gate stays shut.</summary>
    public void OnClosePopup()
    {
        if (!_ownerTold)
        {
            _ownerTold = true;
            if (owner != null)
            {
                owner.OnParentalGateClosed();
            }
        }

        Destroy(SceneObject);
    }

    public void HandleAndroidBackButton() => OnClosePopup();

    protected override void Start() => StartRoutine(BeginTyping());

    protected override void OnDestroy() => AndroidBackButtonListener.RemoveMe(this);

    private IEnumerator BeginTyping()
    {
        // The entry takes its label on its own first frame.
        yield return null;
        if (yearOfBirthText is null || _answered)
        {
            yield break;
        }

        yearOfBirthText._onInputCompleted += OnInputCompleted;
        yearOfBirthText.TypeNumberInput(clearTextOnStart: true);
        if (yearOfBirthText.OpenKeypad?.Transform is RectTransform keypad)
        {
            keypad.AnchoredPosition = keypadPosition;
        }
    }

    private IEnumerator FailThenClose()
    {
        IsFailing = true;
        SFX.Play(SFX.CantClick);
        failMark?.SetActive(true);
        failMark?.Transform.TweenPunchScale(new Vector3(0.4f), 0.5f, vibrato: 6);
        windowAnimator?.TweenPunchPosition(new Vector3(45f, 0f, 0f), 0.7f, vibrato: 9);
        if (yearOfBirthText?.GetComponent<Label>() is { } year)
        {
            year.Color = Color.FromHex("#E8514A");
        }

        yield return new WaitForSeconds(delayForFailAnimation);
        TellOwner(isSuccess: false);
        Destroy(SceneObject);
    }

    private void TellOwner(bool isSuccess)
    {
        if (_ownerTold)
        {
            return;
        }

        _ownerTold = true;
        if (owner != null)
        {
            owner.OnParentalGateResponse(isSuccess);
        }
    }
}
