/*
 * Checks how a typed player name is cleaned and what happens when its entry ends. The first test
 * calls PlayerNames and NameInputField directly; the second types into a real InputField and
 * watches the record and the two events.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class NameEntryTests
{
    /// <summary>
    /// Names are cut to 16 visible characters, so "Ana " keeps 12 emoji although each takes two
    /// UTF-16 units. Control characters vanish inside a name too, not just at its ends.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Sam Spade \t", "Sam Spade")]
    [InlineData("Bo\u0007b\r\n", "Bob")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnop")]
    [InlineData("Ana 😀😀😀😀😀😀😀😀😀😀😀😀😀", "Ana 😀😀😀😀😀😀😀😀😀😀😀😀")]
    [InlineData("   ", "")]
    [InlineData("\u0001\u0002", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void NamesAreTrimmedCutAndFreeOfControlCharacters(string? typed, string kept)
    {
        Assert.Equal(kept, PlayerNames.Clean(typed));
        Assert.Equal(kept.Length > 0, NameInputField.IsValidName(typed));
    }

    [Fact]
    public void EndingTheEntryStoresAGoodNameAndRefusesAnEmptyOne()
    {
        using var host = new HeadlessHost();
        var record = new MemoryStoreRecord { PlayerName = "Old" };
        StoreCustomer.Record = record;
        var box = SceneObject.Create<RectTransform>("Box", Canvas.Create("Canvas").Transform);
        var field = box.AddComponent<InputField>();
        var name = box.AddComponent<NameInputField>();
        name.inputField = field;
        var (valid, invalid) = (0, 0);
        name.OnValidName.AddListener(() => valid++);
        name.OnInvalidName.AddListener(() => invalid++);
        host.Step();

        field.ActivateInputField();
        host.Input.Type("  ");
        host.Step();
        field.DeactivateInputField();
        // Comparing all three at once shows that one ending raises one event, and that a refused
        // name leaves the old one in the record.
        Assert.Equal(("Old", 0, 1), (record.PlayerName, valid, invalid));

        field.ActivateInputField();
        host.Input.Type(" Nell ");
        host.Step();
        field.DeactivateInputField();
        Assert.Equal(("Nell", 1, 1), (record.PlayerName, valid, invalid));
        // The cleaned name is also put back into the box, without the typed spaces.
        Assert.Equal("Nell", field.Text);
    }
}
