/*
 * Checks digit entry through KeyboardText, once with the on-screen Keypad tapped key by key and
 * once with the keyboard, and checks the digit filter of Keypad by itself. Entry builds the label
 * and gathers completed results in a list, so a test sees both the value and how often it was
 * reported. Input counts only after TypeNumberInput has been called.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class KeypadTests
{
    [Fact]
    public void TappedDigitsStopAtTheLimitAndOkReportsThem()
    {
        using var host = new HeadlessHost();
        var (entry, completed) = Entry(limit: 4);
        entry.TypeNumberInput(clearTextOnStart: true);
        // The repeated call must not open a second keypad.
        entry.TypeNumberInput(clearTextOnStart: true);
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<Keypad>());

        // Backspace on the still empty text must change nothing.
        TapKey(host, "Key Backspace");
        // Five digits meet a limit of four: 2, 0, 1 and 4 are kept and the 5 is dropped.
        foreach (var digit in "20145")
        {
            TapKey(host, "Key " + digit);
        }

        Assert.Equal("2014", entry.CurrentResultString);
        TapKey(host, "Key OK");
        host.Step();

        Assert.Equal(["2014"], completed);
        Assert.Equal("2014", entry.GetComponent<Label>()!.Text);
        Assert.Empty(EngineObject.FindObjectsOfType<Keypad>());
    }

    [Theory]
    [InlineData("7", "7")]
    [InlineData("x", "")]
    [InlineData("-1", "")]
    [InlineData("", "")]
    public void KeypadTakesDigitsOnly(string pressed, string text)
    {
        using var host = new HeadlessHost();
        var keypad = new SceneObject("Keypad").AddComponent<Keypad>();
        keypad.NumberButtonPressed(pressed);
        // With "7" the text goes "7", empty, "7"; a backspace without effect would leave "77".
        // With refused input it runs on empty text.
        keypad.BackspacePressed();
        keypad.NumberButtonPressed(pressed);
        Assert.Equal(text, keypad.text);
    }

    [Fact]
    public void WithoutKeypadTheKeyboardTypesDigitsUntilReturn()
    {
        using var host = new HeadlessHost();
        var (entry, completed) = Entry(limit: 4);
        entry.useOnScreenKeypad = false;
        host.Step();
        entry.TypeNumberInput(clearTextOnStart: true);

        // The letter is dropped, which gives 1985; backspace leaves 198 and Enter reports it.
        host.Input.Type("19a85");
        host.Step();
        host.PressKey(Engine.Input.Key.Backspace);
        host.PressKey(Engine.Input.Key.Enter);

        Assert.Equal(["198"], completed);
    }

    private static (KeyboardText Entry, List<string> Completed) Entry(int limit)
    {
        var canvas = Canvas.Create("Canvas");
        var label = SceneObject.Create<RectTransform>("Year", canvas.Transform).AddComponent<Label>();
        var entry = label.AddComponent<KeyboardText>();
        entry.limitInputLength = limit;
        var completed = new List<string>();
        entry._onInputCompleted += completed.Add;
        return (entry, completed);
    }

    private static void TapKey(HeadlessHost host, string name) => host.Tap(StoreFixture.Centre(SceneObject.Find(name)!.Transform));
}
