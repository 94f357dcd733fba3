using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>
/// The store's "done" button for a new player: with a good name the detective is created, saved
/// and sent to the police station; without one the name instruction wiggles and the name dice throbs.
/// </summary>
public sealed class DetectiveCreator : Component
{
    public NameInputField? nameInput;

    public NameDice? dice;

    public UiEvent OnCreated { get; } = new();

    protected override bool WantsUpdate => false;

    public void TryCreate()
    {
        var field = nameInput?.inputField;
        if (nameInput is null || field is null)
        {
            return;
        }

        field.DeactivateInputField();
        if (!PlayerNames.IsValidName(field.Text))
        {
            nameInput.PunchInstruction();
            dice?.Beckon();
            return;
        }

        nameInput.ValidateCurrentName();
        var record = StoreCustomer.Record;
        record.HasCreatedDetective = true;
        record.Save();
        OnCreated.Invoke();
    }
}
