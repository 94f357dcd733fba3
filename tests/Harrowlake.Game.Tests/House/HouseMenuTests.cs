/*
 * Tests the controls shown over a house: room doors, evidence row, tutorial window and clean-up
 * broom. HouseRun runs the game, and each test enters the crime scene before it touches the HUD,
 * since the HUD and Home instances are read from the running scene. Input goes in mostly as taps
 * at screen points, so layout and hit testing are covered as well as the handlers. Camera moves
 * and slides need stepping before their result is checked.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.House;

public sealed class HouseMenuTests : IDisposable
{
    private readonly HouseRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheRoomDoorsMoveTheCameraAndMarkTheCurrentRoom()
    {
        EnterTheCrimeScene();
        var home = Home.Instance!;
        var navigator = HouseHud.Instance!.Navigator!;
        Assert.Equal(home.Rooms.Count, navigator.roomButtons.Count);
        Assert.True(HomeNavigatorMenu.IsBold(navigator.roomButtons[0]));

        _run.Host.Tap(Centre(navigator.roomButtons[2]));
        _run.Host.Step();
        _run.WaitForCamera();
        Assert.Equal(home.Rooms[2].Transform.Position.X, HomeCamera.Instance!.Transform.Position.X, 0.01f);
        Assert.Same(home.Rooms[2], Home.CurrentRoom);
        // The exact list also fixes the number of doors at three and shows that the first door
        // lost its bold mark.
        Assert.Equal([false, false, true], navigator.roomButtons.Select(HomeNavigatorMenu.IsBold));

        // A door past the last room changes nothing but the bold mark.
        navigator.OnClickedRoomButton(home.Rooms.Count);
        _run.Host.StepSeconds(1.2f);
        Assert.Equal(home.Rooms[2].Transform.Position.X, HomeCamera.Instance.Transform.Position.X, 0.01f);
        Assert.All(navigator.roomButtons, b => Assert.False(HomeNavigatorMenu.IsBold(b)));
    }

    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1280, 720, 4)]
    [InlineData(1024, 768, 4)]
    [InlineData(800, 1000, 3)]
    [InlineData(2560, 800, 6)]
    public void TheEvidenceRowNeverCoversADoorAndADoorsNameOpensItsRoom(int width, int height, int clueCount)
    {
        // Screen size and clue count are set before entering, so the doors and the evidence row
        // are laid out for them from the start.
        Engine.Rendering.Screen.SetSize(width, height);
        PlayerMemory.HasWatchedTutorial = true;
        var mission = _run.Mission;
        var first = mission.clues[0];
        // Pads with repeats of the first clue, then trims the surplus, so the mission ends with
        // exactly clueCount clues whether it began with fewer or more.
        while (mission.clues.Count < clueCount)
        {
            mission.clues.Add(first);
        }

        mission.clues.RemoveRange(clueCount, mission.clues.Count - clueCount);
        EnterTheCrimeScene();
        var row = Game.Evidence.EvidenceCollection.Instance!;
        // The slots are not there at once; comparing rectangles earlier could find no slots and
        // pass without testing anything.
        Assert.True(_run.Host.StepUntil(() => row.SlotsReady, 600));
        var navigator = HouseHud.Instance!.Navigator!;
        // Screen rectangles are in pixels, so dividing by the canvas scale gives canvas units: at
        // a scale of 0.5, a door 60 pixels wide just meets the minimum of 120.
        var scale = Canvas.RootFor(navigator.Transform)!.ScaleFactor;

        foreach (var door in navigator.roomButtons)
        {
            var doorRect = ((RectTransform)door.Transform).ScreenRect;
            Assert.True(doorRect.Width / scale >= 120f && doorRect.Height / scale >= 120f, $"a door is {doorRect.Size / scale}");
            foreach (var slot in row.evidenceSlots)
            {
                // Rectangles that merely share an edge overlap by an area of zero, which passes.
                var overlap = doorRect.Intersect(((RectTransform)slot.Transform).ScreenRect);
                Assert.True(overlap.Width * overlap.Height <= 0f, $"a clue slot covers the {door.SceneObject.Name} door");
            }
        }

        // The tap goes to the label and not to the middle of the door, to show that the name is
        // part of what can be pressed.
        var lastLabel = navigator.roomButtons[^1].SceneObject.Transform.Find("LabelBack")!;
        _run.Host.Tap(((RectTransform)lastLabel).ScreenRect.Center);
        _run.Host.Step();
        _run.WaitForCamera();
        Assert.Same(Home.Instance!.Rooms[^1], Home.CurrentRoom);
    }

    [Fact]
    public void TheTutorialCountsAsWatchedOnlyOnceItsCloseButtonHasCome()
    {
        EnterTheCrimeScene();
        var window = HouseHud.Instance!.TutorialWindow!;
        var tutorial = window.GetComponent<HomeTutorialWindow>()!;

        HouseHud.OpenTutorialWindow();
        // Three seconds is before the close button comes, so closing now must leave the tutorial
        // unwatched.
        _run.Host.StepSeconds(3f);
        Assert.False(tutorial.closeButton!.ActiveSelf);
        Assert.True(tutorial.crimeSceneText!.ActiveSelf);
        Assert.False(tutorial.suspectsHomeText!.ActiveSelf);
        HouseHud.CloseTutorialWindow();
        _run.Host.Step();
        Assert.False(PlayerMemory.HasWatchedTutorial);

        HouseHud.OpenTutorialWindow();
        // A tenth of a second after the animation the button is active but still growing. Closing
        // in the middle of that must store the flag and also put the scale back to one, or the
        // next opening would start from a half-grown button.
        _run.Host.StepSeconds(tutorial.tutorialAnimationLength + 0.1f);
        Assert.True(tutorial.closeButton.ActiveSelf);
        Assert.True(tutorial.closeButton.Transform.LocalScale.X < 0.9f, "the close button is still growing");
        HouseHud.CloseTutorialWindow();
        _run.Host.Step(2);

        Assert.True(PlayerMemory.HasWatchedTutorial);
        Assert.Equal(Vector3.One, tutorial.closeButton.Transform.LocalScale);
        // Reads the file on disk, because the flag in memory alone would not show that it was
        // saved.
        Assert.Contains("<hasWatchedTutorial>true</hasWatchedTutorial>", File.ReadAllText(Path.Combine(Engine.Storage.DataFolder.Path, PlayerMemoryData.dataSaveFile)));
    }

    [Fact]
    public void Through_the_lens_no_door_or_character_shows_and_both_come_back_after()
    {
        EnterTheCrimeScene();
        var home = Home.Instance!;
        var navigator = HouseHud.Instance!.Navigator!;
        var camera = Engine.Rendering.Camera.Main!;
        // Tests a point 0.8 above the character's position, about its body and not its feet. It
        // reads the camera at each call, so the same function serves before, during and after the
        // close-up.
        bool InView(IHouseCharacter? c)
        {
            var p = camera.WorldToViewportPoint(((HouseCharacter)c!).Transform.Position + new Vector3(0f, 0.8f, 0f));
            return p.X is > 0f and < 1f && p.Y is > 0f and < 1f;
        }

        Assert.True(InView(home.player) && InView(home.homeOwner));
        _run.Host.Tap(HouseRun.ScreenPointOf(SceneObject.Find("Sofa")!));
        _run.Host.StepSeconds(0.8f);
        Assert.True(HomeCamera.IsZoomedIn);
        // Neither character may be in view, so the or inside the negation fails if even one of
        // them is.
        Assert.False(InView(home.player) || InView(home.homeOwner), "a character stands inside the lens");

        // A tap where a door was goes to the lens, not to another room.
        _run.Host.Tap(Centre(navigator.roomButtons[1]));
        _run.Host.StepSeconds(1.2f);
        Assert.Same(home.Rooms[0], Home.CurrentRoom);

        HomeCamera.Instance!.ZoomOut();
        _run.Host.StepSeconds(0.8f);
        Assert.True(InView(home.player) && InView(home.homeOwner));
        _run.Host.Tap(Centre(navigator.roomButtons[1]));
        _run.Host.Step();
        _run.WaitForCamera();
        Assert.Same(home.Rooms[1], Home.CurrentRoom);
    }

    [Fact]
    public void TheBroomHidesDuringCloseUpsAndPutsTheRoomBack()
    {
        EnterTheCrimeScene();
        var broom = HouseHud.Instance!.CleanUp!;
        // Both resting places are recorded before anything moves: the broom's, to see it leave and
        // return, and the stool's, before it is pushed 0.5 along X.
        var inPlace = ((RectTransform)broom.Transform).AnchoredPosition;
        var chair = SceneObject.Find("Footstool")!;
        var stood = chair.Transform.Position;
        chair.Transform.Position += new Vector3(0.5f, 0f, 0f);

        _run.Host.Tap(HouseRun.ScreenPointOf(SceneObject.Find("Sofa")!));
        _run.Host.StepSeconds(0.6f);
        Assert.True(HomeCamera.IsZoomedIn);
        Assert.NotEqual(inPlace, ((RectTransform)broom.Transform).AnchoredPosition);
        HomeCamera.Instance!.ZoomOut();
        _run.Host.StepSeconds(0.6f);
        Assert.Equal(inPlace, ((RectTransform)broom.Transform).AnchoredPosition);

        // The broom is tapped only after it has slid back, as Centre uses its current rectangle.
        _run.Host.Tap(Centre(broom.GetComponent<Button>()!));
        _run.Host.Step(2);
        Assert.True(Vector3.Distance(stood, chair.Transform.Position) < 0.02f, "the stool is back where it stood");
        Assert.Contains(GameEvents.RESET_ROOM, _run.Events);
    }

    /// <summary>
    /// The two extra steps give the HUD a moment to settle after the house opens, before callers
    /// read its parts.
    /// </summary>
    private void EnterTheCrimeScene()
    {
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
        _run.Host.Step(2);
    }

    private static Vector2 Centre(Component ui)
    {
        return ((RectTransform)ui.Transform).ScreenRect.Center;
    }
}
