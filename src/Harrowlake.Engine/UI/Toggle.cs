using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.UI;

/// <summary>
/// An on/off switch flipped by a tap. <see cref="Checkmark"/> is shown exactly while on.
/// In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private SceneObject? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The object shown while on (a tick).</summary>
    public SceneObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // A group that must keep one on refuses to let its only active member go off.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyActive(this) && notify)
        {
            return;
        }

        _isOn = value;
        ShowCheckmark();
        if (value)
        {
            _group?.NotifyOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark)
        {
            _checkmark!.SetActive(_isOn);
        }
    }
}
