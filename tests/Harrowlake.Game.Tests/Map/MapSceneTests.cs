/*
 * Drives the real map scene through MapRun, a headless host, and checks which buildings light up,
 * where taps lead and how dragging and off-screen arrows behave. Tests that need a certain stage
 * of the case hand Prepare to MapRun, which runs it before the scene loads, so the map reads the
 * case already set up. World positions are turned into screen points for the input, often after
 * the camera rig was moved to bring the target into view. StateOf reduces a building's light and
 * marker to the words dark, lit and focus.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.Map;

public sealed class MapSceneTests
{
    /// <summary>
    /// Stages of a case that Prepare turns into mission flags, found clues and marks. The SomeClues
    /// rows have exactly one found clue, so they differ from the AllClues rows only in a case with
    /// more than one clue.
    /// </summary>
    public enum Row
    {
        NotStarted,
        ValuableFound,
        NoClue,
        SomeCluesNoMark,
        SomeCluesMarked,
        AllCluesNoMark,
        AllCluesMarked,
    }

    [Theory]
    [InlineData(Row.NotStarted, "dark", "dark", "dark", true)]
    [InlineData(Row.ValuableFound, "dark", "dark", "dark", true)]
    [InlineData(Row.NoClue, "focus", "dark", "dark", false)]
    [InlineData(Row.SomeCluesNoMark, "focus", "dark", "lit", false)]
    [InlineData(Row.SomeCluesMarked, "lit", "focus", "lit", false)]
    [InlineData(Row.AllCluesNoMark, "dark", "dark", "focus", false)]
    [InlineData(Row.AllCluesMarked, "dark", "focus", "lit", false)]
    public void The_map_lights_the_buildings_the_case_has_reached(Row row, string crimeScene, string suspect, string lineUp, bool stationFocus)
    {
        using var run = new MapRun(m => Prepare(m, row));
        // This is the suspect that Prepare marks in the Marked rows. The other rows look at the
        // same house and expect it to be dark.
        var marked = run.Mission.suspects[4];

        Assert.Equal(crimeScene, StateOf(run.HouseOf(run.Mission.client!), MapHouse.Status.CrimeScene));
        Assert.Equal(suspect, StateOf(run.HouseOf(marked), MapHouse.Status.MarkedSuspect));
        // The null status keeps StateOf from casting the building to MapHouse.
        Assert.Equal(lineUp, StateOf(run.Register.lineUpRoom!, null));
        Assert.Equal(stationFocus ? "focus" : "lit", StateOf(run.Register.policeStation!, null));
        // Counting over the whole register catches a house lit by mistake. SomeCluesMarked expects
        // 1 + 1 = 2 and AllCluesNoMark expects 0. The sum holds because client and suspect live in
        // different houses.
        var lit = run.Register.houses.Count(h => h.IsLit);
        Assert.Equal((crimeScene == "dark" ? 0 : 1) + (suspect == "dark" ? 0 : 1), lit);
    }

    [Fact]
    public void A_marked_suspect_shows_its_place_in_the_suspect_list_whatever_the_marks_before_it()
    {
        using var run = new MapRun(m =>
        {
            // Prepare has to run first, because it clears the mark of every suspect and would undo
            // the changes below. Afterwards index 2 is the only marked suspect.
            Prepare(m, Row.AllCluesMarked);
            m.suspects[4].markStatus = MarkStatus.Unmarked;
            m.suspects[0].markStatus = MarkStatus.Unmarked;
            m.suspects[2].markStatus = MarkStatus.Marked;
        });

        var house = run.HouseOf(run.Mission.suspects[2]);
        Assert.Equal(MapHouse.Status.MarkedSuspect, house.mStatus);
        Assert.Same(run.Mission.suspects[2], house.tenant);
        // The label is the one-based place in the suspect list, so index 2 shows 3. Numbering only
        // the marked suspects would show 1 here.
        Assert.Equal("3", house.suspectMarker!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Tapping_the_crime_scene_drives_the_police_car_there_and_arrives_at_the_crime_scene_in_the_home_scene()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var house = run.HouseOf(run.Mission.client!);
        Assert.True(house.IsLit);

        run.Host.Tap(run.Frame(house));

        Assert.Equal(GameState.CrimeScene, run.Controller.CurrentState);
        var car = MapPoliceCar.instance!;
        Assert.False(car.IsParked);
        Assert.Contains(car.targetNode!, house.spawnNodes);
        // The parking position is the end of the trip from the moment of the tap, while the car is
        // still under way. The map uses it to place the car on the next visit.
        Assert.Equal(car.targetNode!.Transform.Position, run.Controller.parkedPoliceCarPos);
        // The state changed with the tap, but the Home scene becomes active only while the host
        // steps through the transition.
        run.Settle();
        Assert.Equal("Home", run.ActiveScene);
        Assert.Equal(GameState.CrimeScene, run.Controller.CurrentState);

        // Back on the map the car stands where its trip ended.
        run.Controller.GoToState(GameState.Map);
        run.Settle();
        Assert.Equal("Map", run.ActiveScene);
        // The instance is read again because the map was loaded anew, and the variable car still
        // refers to the one from the first visit.
        Assert.Equal(run.Controller.parkedPoliceCarPos, MapPoliceCar.instance!.Transform.Position);
    }

    [Fact]
    public void The_station_can_always_be_tapped_but_dark_houses_and_a_hidden_lineup_room_do_nothing()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var dark = run.Register.houses.First(h => !h.IsLit);

        run.Host.Tap(run.Frame(dark));
        // Calling OnClick directly shows that the building itself refuses, whatever the hit test
        // on the screen did with the tap.
        dark.OnClick();
        run.Register.lineUpRoom!.OnClick();
        Assert.Equal(GameState.Map, run.Controller.CurrentState);

        // This tap also proves that input reaches the buildings in this run, so the silence before
        // it was a refusal.
        run.Host.Tap(run.Frame(run.Register.policeStation!));
        Assert.Equal(GameState.PoliceStation, run.Controller.CurrentState);
    }

    /// <summary>
    /// At 200 dots per inch a quarter inch is 50 pixels, so 45 still taps and 55 does not. For a
    /// density of 0 the limit lies between 20 and 30 pixels, and NaN must still let 20 pixels
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(0f, 30f, false)]
    [InlineData(float.NaN, 20f, true)]
    [InlineData(200f, 45f, true)]
    [InlineData(200f, 55f, false)]
    public void A_press_counts_as_a_tap_only_within_a_quarter_inch_of_travel(float dpi, float travel, bool taps)
    {
        using var run = new MapRun();
        Screen.Dpi = dpi;
        try
        {
            var at = run.Frame(run.Register.policeStation!);
            // Press and release are sent separately, with a frame between them, so that the
            // release can land the given number of pixels to the right.
            run.Host.Input.Down(at);
            run.Host.Step();
            run.Host.Input.Up(at + new Vector2(travel, 0f));
            run.Host.Step();

            Assert.Equal(taps ? GameState.PoliceStation : GameState.Map, run.Controller.CurrentState);
        }
        finally
        {
            // Dpi is static and outlives the run, so it is put back even when the assertion fails.
            Screen.Dpi = 0f;
        }
    }

    [Fact]
    public void A_release_over_another_object_is_no_tap_and_taps_wait_while_a_change_runs()
    {
        using var run = new MapRun(m => Prepare(m, Row.SomeCluesNoMark));
        var station = run.Register.policeStation!;
        var room = run.Register.lineUpRoom!;

        // Frame moves the camera over each building in turn, so what changes between press and
        // release is the object under the pointer.
        run.Host.Input.Down(run.Frame(station));
        run.Host.Step();
        run.Host.Input.Up(run.Frame(room));
        run.Host.Step();
        Assert.Equal(GameState.Map, run.Controller.CurrentState);

        run.Host.Tap(run.Frame(room));
        Assert.Equal(GameState.SuspectLineup, run.Controller.CurrentState);
        // The change to the line-up is still running here. ScreenOf leaves the camera alone and
        // does not step the host, as Frame would.
        run.Host.Tap(ScreenOf(station));
        Assert.Equal(GameState.SuspectLineup, run.Controller.CurrentState);
    }

    [Fact]
    public void A_focused_marker_off_screen_gets_an_arrow_on_its_side_and_loses_it_in_view()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var house = run.HouseOf(run.Mission.client!);
        var helper = house.MarkerHelper!;
        var rig = Camera.Main!.Transform.Root;

        // Put the house just off the right edge of the screen.
        rig.Position = new Vector3(house.Transform.Position.X - 22f, 0f, house.Transform.Position.Z);
        run.Host.Step(2);
        Assert.NotNull(helper.Locator);
        Assert.Equal(MarkerLocator.BorderPosition.East, helper.Locator!.Border);
        // An arrow on the east border is turned by 270 degrees around Z.
        Assert.Equal(270f, helper.Locator.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.InRange(helper.Locator.ScreenPosition.X, Screen.Width * 0.5f, Screen.Width);

        run.Frame(house);
        run.Host.Step();
        Assert.Null(helper.Locator);
        // The arrow must also leave the manager's list of used ones, not just the helper's
        // reference.
        Assert.Empty(MarkerLocatorManager.instance!.usedLocators);
    }

    [Fact]
    public void The_arrow_of_an_off_screen_target_bounces_and_a_tap_on_it_glides_the_map_there()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var house = run.HouseOf(run.Mission.client!);
        var helper = house.MarkerHelper!;
        var rig = Camera.Main!.Transform.Root;
        rig.Position = new Vector3(house.Transform.Position.X - 30f, 0f, house.Transform.Position.Z + 20f);
        run.Host.Step(2);
        var arrow = helper.Locator!;
        var picture = (RectTransform)arrow.markerImage!.Transform;

        var heights = new List<float>();
        // Forty samples three frames apart cover 120 frames, long enough to catch the picture both
        // high and low in its bounce.
        for (var i = 0; i < 40; i++)
        {
            run.Host.Step(3);
            heights.Add(picture.ScreenRect.Center.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 5f, "the arrow stands still");

        run.Host.Tap(((RectTransform)arrow.Transform).ScreenRect.Center);
        // The extra 0.2 seconds let the glide finish before the position is read.
        run.Host.StepSeconds(CameraMover.glideDuration + 0.2f);
        Assert.Null(helper.Locator);
        var seen = MapRun.ScreenOf(house.Transform.Position);
        Assert.InRange(seen.X, Screen.Width * 0.3f, Screen.Width * 0.7f);
        Assert.InRange(seen.Y, Screen.Height * 0.3f, Screen.Height * 0.7f);
    }

    [Fact]
    public void A_tap_on_a_screen_control_over_a_building_is_the_control_s_alone()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var station = run.Register.policeStation!;
        var at = MapRun.ScreenOf(station.Transform.Position);
        var canvas = Canvas.Create("Controls", sortingOrder: 50);
        var control = Engine.Objects.SceneObject.Create<RectTransform>("Control", canvas.Transform);
        ((RectTransform)control.Transform).Stretch();
        control.AddComponent<Image>();
        var pressed = 0;
        control.AddComponent<Button>().OnClick.AddListener(() => pressed++);
        run.Host.Step();

        run.Host.Tap(at);
        // The wait gives a wrongly started trip time to show itself.
        run.Host.StepSeconds(1f);
        Assert.Equal(1, pressed);
        Assert.False(run.Controller.IsTransitioning, "the car set off for the building under the control");
        Assert.Equal(GameState.Map, run.Controller.CurrentState);

        // With the control hidden, the same point must reach the station, which shows that the
        // control alone held back the first tap.
        control.SetActive(false);
        run.Host.Tap(at);
        run.Host.StepSeconds(1f);
        Assert.True(run.Controller.IsTransitioning || run.Controller.CurrentState != GameState.Map, "a bare tap on the station does nothing");
    }

    [Fact]
    public void A_drag_keeps_the_town_under_the_finger()
    {
        using var run = new MapRun(m => Prepare(m, Row.NoClue));
        var station = run.Register.policeStation!;
        var from = MapRun.ScreenOf(station.Transform.Position);
        var to = from + new Vector2(-300f, 150f);

        run.Host.Input.Down(from);
        run.Host.Step();
        // The finger moves in ten steps of 30 pixels left and 15 up or down the Y axis, one per
        // frame, because the map follows it frame by frame.
        for (var i = 1; i <= 10; i++)
        {
            run.Host.Input.Move(Vector2.Lerp(from, to, i / 10f));
            run.Host.Step();
        }

        // Measured before the release, so that nothing the map does afterwards can affect the
        // result.
        var under = MapRun.ScreenOf(station.Transform.Position);
        Assert.True(Vector2.Distance(to, under) < 4f, $"the station is at {under}, the finger at {to}");
        run.Host.Input.Up(to);
        run.Host.Step();
    }

    [Fact]
    public void A_home_index_outside_the_register_is_logged_and_skipped()
    {
        using var run = new MapRun();
        var stranger = CharacterInfo.Create(new CharacterEntry { characterName = "Stranger", homeMapIndex = 99 });

        // Index 99 has no entry in the register. The call must return without throwing, and since
        // the unprepared case lights no house, a lit one could only come from here.
        HousingAuthority.ShowCharacterHouse(stranger, MapHouse.Status.CrimeScene, 0, true);

        Assert.Contains(run.Host.Captured.Entries, e => e.Message.Contains("No house 99"));
        Assert.DoesNotContain(run.Register.houses, h => h.IsLit);
    }

    /// <summary>
    /// Uses the same lift of 1.2 as MapRun.Frame, but neither moves the camera nor steps the host.
    /// </summary>
    private static Vector2 ScreenOf(MapBuilding b) => MapRun.ScreenOf(b.Transform.Position + new Vector3(0f, 1.2f, 0f));

    /// <summary>
    /// The status is compared only for a lit building, so a dark house passes whatever its status
    /// is. A non-null status requires a MapHouse, and a lit building needs a marker helper.
    /// </summary>
    private static string StateOf(MapBuilding building, MapHouse.Status? expectedStatus)
    {
        if (!building.IsLit)
        {
            return "dark";
        }

        if (expectedStatus is { } status)
        {
            Assert.Equal(status, ((MapHouse)building).mStatus);
        }

        return building.MarkerHelper!.IsFocus ? "focus" : "lit";
    }

    private static void Prepare(Mission m, Row row)
    {
        m.isStarted = row != Row.NotStarted;
        m.hasFoundObject = row == Row.ValuableFound;
        var found = row switch
        {
            Row.SomeCluesNoMark or Row.SomeCluesMarked => 1,
            Row.AllCluesNoMark or Row.AllCluesMarked => m.clues.Count,
            _ => 0,
        };
        m.foundClues = m.clues.Take(found).ToList();
        // Clearing all marks first leaves index 4 as the only possible mark, which takes a case
        // with at least five suspects.
        foreach (var s in m.suspects)
        {
            s.markStatus = MarkStatus.Unmarked;
        }

        if (row is Row.SomeCluesMarked or Row.AllCluesMarked)
        {
            m.suspects[4].markStatus = MarkStatus.Marked;
        }
    }
}
