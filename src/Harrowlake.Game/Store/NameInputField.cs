using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Checks the detective's name when typing ends and keeps it on the record (saved with the next save).</summary>
public sealed class NameInputField : Component
{
    public Transform? instructionTransform;
    public InputField? inputField;

    public UiEvent OnValidName { get; } = new();

    public UiEvent OnInvalidName { get; } = new();

    protected override bool WantsUpdate => false;

    public static bool IsValidName(string? inputName) => PlayerNames.IsValidName(inputName);

    protected override void Start()
    {
        if (inputField is not null)
        {
            inputField.CharacterLimit = PlayerNames.MaxLength;
            inputField.OnEndEdit.AddListener(ValidateName);
        }
    }

    /// <summary>The name as shown in the field right now, checked.</summary>
    public void ValidateCurrentName() => ValidateName(inputField?.Text);

    public void ValidateName(string? inputName)
    {
        var name = PlayerNames.Clean(inputName);
        if (name.Length == 0)
        {
            OnInvalidName.Invoke();
            return;
        }

        StoreCustomer.Record.PlayerName = name;
        if (inputField is not null && inputField.Text != name)
        {
            inputField.SetTextWithoutNotify(name);
        }

        OnValidName.Invoke();
    }

    /// <summary>Wiggles the instruction so a child sees where the name goes, then opens the field again.</summary>
    public void PunchInstruction()
    {
        if (instructionTransform is null)
        {
            Reselect();
            return;
        }

        instructionTransform.TweenKill(complete: true);
        instructionTransform.TweenPunchScale(new Vector3(0f, 1f, 0f), 0.3f, 5, 1f).OnComplete(Reselect);
    }

    public void Reselect() => inputField?.ActivateInputField();

    public void OnSubmit(PointerEventData eventData) => EventSystem.Current.SetSelected(null);

    public void OnDeselect(PointerEventData eventData)
    {
    }
}
