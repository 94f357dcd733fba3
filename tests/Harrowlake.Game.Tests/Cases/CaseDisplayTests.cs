/*
 * Checks two pieces of case display: the label that shows the saved case number and the status
 * panel that swaps silhouettes for real pictures. Both refresh when their object becomes active,
 * so the tests change the saved state first and then switch the object off and on. No host step is
 * needed between a change and its check.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Cases;

public sealed class CaseDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CaseDisplayTests() => GameSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Case_number_label_shows_the_saved_number_when_enabled()
    {
        // Saved before the component is added, because adding it to an active object fills the
        // label at once.
        PlayerMemory.CaseNumber = 7;
        var o = SceneObject.Create<RectTransform>("Number", Canvas.Create("Canvas").Transform);
        var label = o.AddComponent<Label>();
        o.AddComponent<TextToCaseNumber>();
        Assert.Equal("#7", label.Text);

        PlayerMemory.CaseNumber = 8;
        // A new saved number does not reach the label by itself; enabling the object again makes
        // it read the value.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal("#8", label.Text);
    }

    [Fact]
    public void Status_panel_shows_silhouettes_until_the_valuable_is_found_and_hides_what_is_behind_it()
    {
        var behind = new SceneObject("Behind");
        CaseStatus status = null!;
        var panel = Templates.Build(_ =>
        {
            var root = new SceneObject("Panel");
            // Kept inactive while the fields are filled, so the panel does not refresh with its
            // references still missing.
            root.SetActive(false);
            status = root.AddComponent<CaseStatus>();
            status.thief = new SceneObject("Thief", root.Transform);
            status.thiefShadow = new SceneObject("Thief Shadow", root.Transform);
            status.thiefCar = new SceneObject("Car", root.Transform);
            status.thiefCarShadow = new SceneObject("Car Shadow", root.Transform);
            // This object is not a child of the panel, so only the list makes it vanish and return
            // with the panel.
            status.UIObjectsToHide.Add(behind);
            return root;
        });

        panel.SetActive(true);
        Assert.Equal((false, true, false, true), (status.thief!.ActiveSelf, status.thiefShadow!.ActiveSelf, status.thiefCar!.ActiveSelf, status.thiefCarShadow!.ActiveSelf));
        Assert.False(behind.ActiveSelf);

        panel.SetActive(false);
        Assert.True(behind.ActiveSelf);

        // Changed while the panel is off, so the pictures shown next must come from the fresh
        // activation.
        MissionFactory.Instance.CurrentMission!.hasFoundObject = true;
        panel.SetActive(true);
        Assert.Equal((true, false, true, false), (status.thief.ActiveSelf, status.thiefShadow.ActiveSelf, status.thiefCar.ActiveSelf, status.thiefCarShadow.ActiveSelf));
    }
}
