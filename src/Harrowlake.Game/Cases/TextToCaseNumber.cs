/*
 * Writes the case number to the label beside it each time the component is enabled; a later change
 * shows only after the next enabling, as updates are off.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Cases;

/// <summary>Shows the player's current case number, e.g. "#4", on its label.</summary>
public sealed class TextToCaseNumber : Component
{
    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        if (GetComponent<Label>() is { } label)
        {
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "#{0}", PlayerMemory.CaseNumber);
        }
    }
}
