/*
 * Holds the digits typed so far and a flag that says whether the pad is still in use; it reports
 * nothing itself. KeyboardText creates it from the registered template, reads and trims text each
 * frame, and destroys it once OkPressed has cleared the flag. Register must run before the
 * template is instantiated.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Store;

/// <summary>An on-screen number pad: digits, rub-out and OK. Only digits are taken.</summary>
public sealed class Keypad : Component
{
    public const string TemplatePath = "Keypad";
    public const float KeySize = 130f;

    public string text = string.Empty;
    public string keyPressClip = SFX.Click;

    /// <summary>
    /// Goes from true to false once, on OK, and is not set back; a new entry needs a new keypad.
    /// </summary>
    private bool _isActive = true;

    public bool isActive => _isActive;

    protected override bool WantsUpdate => false;

    public void NumberButtonPressed(string input)
    {
        PlayKeySound();
        // The length test is needed because All is true for an empty string. A mixed input such as
        // "1a" is dropped whole.
        if (input.Length > 0 && input.All(char.IsAsciiDigit))
        {
            text += input;
        }
    }

    public void OkPressed()
    {
        PlayKeySound();
        _isActive = false;
    }

    public void BackspacePressed()
    {
        PlayKeySound();
        if (text.Length > 0)
        {
            text = text[..^1];
        }
    }

    private void PlayKeySound() => SFX.Play(keyPressClip);

    public static void Register() => Templates.Register(TemplatePath, Build);

    /// <summary>Keys 1–9 in three rows, then rub-out, 0 and OK; each key a big round button with its picture.</summary>
    private static SceneObject Build(Transform? parent)
    {
        var gap = 16f;
        // Three keys and four gaps across, four keys and five gaps down: 454 by 600.
        var size = new Vector2((3 * KeySize) + (4 * gap), (4 * KeySize) + (5 * gap));
        var panel = StoreUi.Picture("Keypad", parent, "keypad-panel", size, new Vector2(0f, -60f));
        panel.PreserveAspect = false;
        var keypad = panel.SceneObject.AddComponent<Keypad>();
        // Gives a key's centre relative to the panel's, with 146 from key to key. Column 0 is at x
        // -146, and row 0 at y 219 (1.5 * 146); rows count downwards.
        Vector2 At(int col, int row) => new((col - 1) * (KeySize + gap), (1.5f - row) * (KeySize + gap));
        for (var d = 1; d <= 9; d++)
        {
            // Declared inside the loop so each key's action captures its own digit. The 5 lands at
            // column 1, row 1.
            var digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AddKey(panel.Transform, "Key " + digit, "key", At((d - 1) % 3, (d - 1) / 3), digit, () => keypad.NumberButtonPressed(digit));
        }

        AddKey(panel.Transform, "Key Backspace", "key-backspace", At(0, 3), null, keypad.BackspacePressed);
        AddKey(panel.Transform, "Key 0", "key", At(1, 3), "0", () => keypad.NumberButtonPressed("0"));
        AddKey(panel.Transform, "Key OK", "key-ok", At(2, 3), null, keypad.OkPressed);
        return panel.SceneObject;
    }

    private static void AddKey(Transform parent, string name, string art, Vector2 at, string? digit, Action press)
    {
        var button = StoreUi.PictureButton(name, parent, art, new Vector2(KeySize), at, press);
        if (digit is not null)
        {
            StoreUi.Text("Digit", button.Transform, digit, 72f, new Vector2(KeySize), Vector2.Zero, "#FFFFFF");
        }
    }
}
