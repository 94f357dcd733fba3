using Harrowlake.Engine.Logging;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Localization;

public static class LocalizationExtensions
{
    public const string InvalidText = "INVALID";

    /// <summary>Shows a localized text; a missing one shows "INVALID" and is logged with the label's owner.</summary>
    public static void LocalizeText(this Label text, string? newText, object? context = null)
    {
        if (newText is null)
        {
            text.Text = InvalidText;
            Log.Error($"INVALID localization key! (click log entry to see what object caused it) [{context ?? text}]");
            return;
        }

        text.Text = newText;
    }
}
