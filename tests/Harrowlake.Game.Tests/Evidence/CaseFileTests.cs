/*
 * Follows the case file through the station, the house and the drive to the crime scene. The tests
 * tap real screen positions and then read DatabaseUI, DatabaseIcon, the game events and the
 * controller's state. StationRun and HouseRun supply the running game, and mission flags such as
 * isStarted are set before the scene is entered, so that it opens at the wanted point of a case.
 * AssertInFront holds the shared check of which tab is on top.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.House;
using Harrowlake.Game.Map;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Tests.House;
using Harrowlake.Game.Tests.Station;

namespace Harrowlake.Game.Tests.Evidence;

/// <summary>The case file played by taps: its icon, both tabs, closing it and the drive to the crime scene.</summary>
public sealed class CaseFileTests
{
    [Fact]
    public void Accepting_a_case_brings_the_icon_and_a_tap_shows_the_case_with_unknown_clues_until_back_or_close()
    {
        using var run = new StationRun();
        run.Restart();
        run.Enter();
        var icon = DatabaseIcon.instance!;
        // Without an accepted case the icon rests at its down position; this is the baseline for
        // the IsUp check after accepting.
        Assert.Equal(icon.downPosition, icon.rectTransform!.AnchoredPosition);

        run.TapDoor();
        Assert.True(run.StepUntil(() => run.Popup.isOpen, 15f), "the case card never opened");
        run.TapAccept();
        run.Host.StepSeconds(1f);
        Assert.True(icon.IsUp, "the icon did not come in with the case");
        Assert.Equal(1, run.Count(GameEvents.SHOW_DATABASE_ICON));

        var ui = DatabaseUI.Instance!;
        run.TapUi(icon.SceneObject);
        Assert.Equal(1, run.Count(GameEvents.CLICKED_DATABASE_ICON));
        Assert.True(ui.IsOpen);
        AssertInFront(ui, DatabaseUI.Tabs.Mission, otherShown: true);

        var view = ui.missionTab!.GetComponentInChildren<MissionTabView>()!;
        Assert.Equal(run.Mission.clues.Count, view.Slots.Count);
        // The number of slots already gives away how many clues the case has, but each slot stays
        // empty behind its question mark until a clue is found.
        Assert.All(view.Slots, s => Assert.True(s.IsEmpty() && s.questionMark!.ActiveSelf));
        Assert.Null(view.ShownSuspect);
        Assert.True(view.goToCrimeSceneButton!.ActiveInHierarchy);

        // The back key shuts the case file and nothing else: the station stays.
        run.Host.PressKey(Key.Escape);
        run.Host.Step(2);
        Assert.False(ui.IsOpen);
        Assert.False(GameController.Instance.IsTransitioning);
        Assert.Equal(GameState.PoliceStation, GameController.Instance.CurrentState);

        run.TapUi(icon.SceneObject);
        // The tap goes to the database tab's header, which must therefore be reachable while the
        // mission tab is in front.
        run.TapUi(ui.databaseTab!.GetComponent<DatabaseTabPanel>()!.header!.SceneObject);
        AssertInFront(ui, DatabaseUI.Tabs.Database, otherShown: true);
        var history = ui.databaseTab.GetComponentInChildren<CaseHistoryView>()!;
        Assert.Empty(history.Cards);
        Assert.True(history.emptyNote!.ActiveInHierarchy);

        run.TapUi(ui.closeButton!.SceneObject);
        Assert.False(ui.IsOpen);

        // The back key belongs to the game again.
        run.Host.PressKey(Key.Escape);
        run.Host.Step(2);
        Assert.Equal(GameState.Map, GameController.Instance.CurrentState);
    }

    [Fact]
    public void A_clue_found_in_the_house_shows_in_the_mission_tab()
    {
        using var run = new HouseRun();
        PlayerMemory.HasWatchedTutorial = true;
        var mission = run.Mission;
        // Set before the state change: no case is accepted by tapping in this test, yet the icon
        // has to be up once the house is open.
        mission.isStarted = true;
        run.Controller.GoToState(GameState.CrimeScene);
        run.WaitUntilHouseIsOpen();

        var ui = DatabaseUI.Instance!;
        var icon = DatabaseIcon.instance!;
        Assert.True(icon.IsUp);
        TapUi(run, icon.SceneObject);
        var view = ui.missionTab!.GetComponentInChildren<MissionTabView>()!;
        Assert.All(view.Slots, s => Assert.True(s.IsEmpty()));
        // The detective is already at the crime scene, so the button that leads there is hidden;
        // in the station the same button is shown.
        Assert.False(view.goToCrimeSceneButton!.ActiveSelf);
        TapUi(run, ui.closeButton!.SceneObject);

        var item = EngineObject.FindObjectsOfType<Item>().First(i => i.clueEntry is not null);
        // Rooms lie side by side along X at multiples of RoomSpacing, so rounding gives the
        // nearest room: an item at 2.2 spacings is in room 2.
        Home.Instance!.MoveToRoom((int)MathF.Round(item.Transform.Position.X / Home.RoomSpacing));
        run.WaitForCamera();
        run.Host.Step(30);
        // Tries up to three taps, two seconds apart, and stops as soon as the item no longer tests
        // as true. The position is worked out anew for each tap.
        for (var attempt = 0; attempt < 3 && item; attempt++)
        {
            run.Host.Tap(HouseRun.ScreenPointOf(item.SceneObject));
            run.Host.StepSeconds(2f);
        }

        Assert.Single(mission.foundClues);
        // Waits for the bagging to end before the case file is opened again.
        Assert.True(run.Host.StepUntil(() => !EvidenceBag.Instance!.IsBagging, 240));
        TapUi(run, icon.SceneObject);
        Assert.True(ui.IsOpen);
        // The found clue goes into the first slot, whatever its place in the mission's own clue
        // list.
        Assert.Equal(mission.foundClues[0], view.Slots[0].ClueEntry);
        Assert.False(view.Slots[0].questionMark!.ActiveSelf);
        Assert.All(view.Slots.Skip(1), s => Assert.True(s.IsEmpty()));
    }

    [Fact]
    public void A_closed_case_is_listed_in_the_database_tab_also_after_a_restart()
    {
        using var run = new StationRun();
        var closed = run.Mission;
        // With the case started and the object found, entering the station is enough to close it;
        // no suspects or chase are played, which is why the record's caught flag is expected to be
        // false.
        closed.isStarted = true;
        closed.hasFoundObject = true;
        // Kept as plain values so that the record can be compared with them after the restart.
        var (swagId, thiefId) = (closed.swag!.id, closed.thief!.characterId);
        run.Enter();
        Assert.True(DatabaseIcon.instance!.IsUp);
        Assert.True(run.StepUntil(() => run.Count(GameEvents.CASE_IS_CLOSED) == 1, 20f), "the case was not closed");
        run.Host.StepSeconds(1f);
        Assert.Equal(1, run.Count(GameEvents.HIDE_DATABASE_ICON));
        Assert.False(DatabaseIcon.instance!.IsUp);

        var ui = DatabaseUI.Instance!;
        // With disableOtherTab true the mission tab is hidden altogether. The call after the
        // restart passes false, and there both tabs must be shown.
        ui.Open(DatabaseUI.Tabs.Database, disableOtherTab: true);
        Assert.False(ui.missionTab!.ActiveSelf);
        var card = Assert.Single(ui.databaseTab!.GetComponentInChildren<CaseHistoryView>()!.Cards);
        Assert.Equal("Case 1", card.Name);
        Assert.NotNull(card.SceneObject.Transform.Find("Wanted"));

        // The restart makes the second half a test of what was stored: the history and the case
        // number, now 2, have to come back without the earlier session. The UI instance is fetched
        // again for the same reason.
        run.Restart();
        run.Enter();
        var record = Assert.Single(CaseHistory.Instance.Cases);
        Assert.Equal((1, swagId, thiefId, false), (record.caseNumber, record.swagId, record.thiefId, record.caught));
        ui = DatabaseUI.Instance!;
        ui.Open(DatabaseUI.Tabs.Database, disableOtherTab: false);
        AssertInFront(ui, DatabaseUI.Tabs.Database, otherShown: true);
        Assert.Single(ui.databaseTab!.GetComponentInChildren<CaseHistoryView>()!.Cards);
        Assert.Equal(2, PlayerMemory.CaseNumber);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crime_scene_button_drives_through_the_town_cut_scene_when_there_is_one(bool withCutScene)
    {
        // Other fixtures leave a stand-in under the drive's name; whatever stood there is put back after.
        var previous = SceneManager.BuilderOf(GameController.TownCutScene);
        try
        {
            using var run = new StationRun();
            // Registers the house scene so that the drive has somewhere to arrive.
            HouseSetup.Register();
            if (withCutScene)
            {
                TownCutSceneStage.Register();
            }
            else
            {
                SceneManager.Unregister(GameController.TownCutScene);
            }

            run.Mission.isStarted = true;
            run.Enter();
            var heard = new List<string>();
            // Subscribed before the button is tapped, because the sound of the closing hole
            // belongs to the very start of the transition.
            AudioSystem.ClipStarted += clip => heard.Add(clip.Name);
            run.TapUi(DatabaseIcon.instance!.SceneObject);
            var ui = DatabaseUI.Instance!;
            run.TapUi(ui.missionTab!.GetComponentInChildren<MissionTabView>()!.goToCrimeSceneButton!);

            // A second press while the hole closes changes nothing.
            DatabaseUI.GoToCrimeScene();
            Assert.Equal(1, run.Count(GameEvents.STARTING_STATE_TRANSITION));
            // The state changes as soon as the transition begins, while the scene follows later.
            // With the cut scene the first state is FindCrimeScene, without it the game goes
            // straight to CrimeScene.
            Assert.Equal(withCutScene ? GameState.FindCrimeScene : GameState.CrimeScene, GameController.Instance.CurrentState);
            if (withCutScene)
            {
                Assert.True(run.StepUntil(() => SceneManager.ActiveScene?.Name == GameController.TownCutScene, 10f), "the town drive never showed");
            }

            // Both conditions are needed: without a cut scene the state is already CrimeScene
            // while the station is still the active scene.
            Assert.True(run.StepUntil(() => SceneManager.ActiveScene?.Name == Home.SceneName && GameController.Instance.CurrentState == GameState.CrimeScene, 20f), "never reached the crime scene");

            // The hole swooshes shut and open again on the way.
            var hole = GameController.Instance.transitionEffect;
            // The opening sound comes in the last part of the transition, so the list of heard
            // clips is checked only after it has ended.
            Assert.True(run.StepUntil(() => !GameController.Instance.IsTransitioning, 20f));
            Assert.Contains(hole.transitionOutAudio!.Name, heard);
            Assert.Contains(hole.transitionInAudio!.Name, heard);
        }
        finally
        {
            // Scene registrations outlive the test, so the name is restored even when an assertion
            // fails; a null builder means that nothing was registered before.
            if (previous is null)
            {
                SceneManager.Unregister(GameController.TownCutScene);
            }
            else
            {
                SceneManager.Register(GameController.TownCutScene, previous);
            }
        }
    }

    /// <summary>
    /// Checks that the front tab is the selected one, sits at sibling index 0 and has its panel
    /// marked InFront. The other tab must never be marked so, but whether it is visible depends on
    /// how the case file was opened, hence otherShown.
    /// </summary>
    private static void AssertInFront(DatabaseUI ui, DatabaseUI.Tabs front, bool otherShown)
    {
        var (selected, other) = front == DatabaseUI.Tabs.Mission ? (ui.missionTab!, ui.databaseTab!) : (ui.databaseTab!, ui.missionTab!);
        Assert.Equal(front, ui.currentSelectedTab);
        Assert.Equal(0, selected.Transform.GetSiblingIndex());
        Assert.True(selected.GetComponent<DatabaseTabPanel>()!.InFront);
        Assert.Equal(otherShown, other.ActiveSelf);
        Assert.False(other.GetComponent<DatabaseTabPanel>()!.InFront);
    }

    private static void TapUi(HouseRun run, SceneObject element)
    {
        // Taps the middle of the element's screen rectangle: with X = 100 and Width = 60 the tap
        // lands at 130. The extra step gives the interface one more frame to react before the
        // caller checks it.
        var rect = ((RectTransform)element.Transform).ScreenRect;
        run.Host.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        run.Host.Step();
    }
}
