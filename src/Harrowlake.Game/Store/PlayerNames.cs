using System.Globalization;
using System.Text;

namespace Harrowlake.Game.Store;

/// <summary>What a detective's name may be: trimmed, at most <see cref="MaxLength"/> letters, no control characters.</summary>
public static class PlayerNames
{
    public const int MaxLength = 16;

    /// <summary>The name as it will be kept; empty when nothing usable is left.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var kept = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        var trimmed = kept.ToString().Trim();
        var letters = new StringInfo(trimmed);
        // Cut by whole letters so an emoji or accent is never split in half.
        return letters.LengthInTextElements <= MaxLength ? trimmed : letters.SubstringByTextElements(0, MaxLength).TrimEnd();
    }

    public static bool IsValidName(string? name) => Clean(name).Length > 0;
}
