/*
 * Copies the saved name into the InputField on the same object at Start, without notifying
 * listeners; an empty name or a missing field leaves everything as it is.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Pre-fills its input field with the saved detective name.</summary>
public sealed class InitializeInputFieldWithPlayerName : Component
{
    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        var name = StoreCustomer.Record.PlayerName;
        if (GetComponent<InputField>() is { } field && !string.IsNullOrEmpty(name))
        {
            field.SetTextWithoutNotify(name);
        }
    }
}
