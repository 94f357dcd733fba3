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
        Assert.Equal([false, false, true], navigator.roomButtons.Select(HomeNavigatorMenu.IsBold));

        // A door past the last room changes nothing but the bold mark.
        navigator.OnClickedRoomButton(home.Rooms.Count);
        _run.Host.StepSeconds(1.2f);
        Assert.Equal(home.Rooms[2].Transform.Position.X, HomeCamera.Instance.Transform.Position.X, 0.01f);
        Assert.All(navigator.roomButtons, b => Assert.False(HomeNavigatorMenu.IsBold(b)));
    }

    [Fact]
    public void TheTutorialCountsAsWatchedOnlyOnceItsCloseButtonHasCome()
    {
        EnterTheCrimeScene();
        var window = HouseHud.Instance!.TutorialWindow!;
        var tutorial = window.GetComponent<HomeTutorialWindow>()!;

        HouseHud.OpenTutorialWindow();
        _run.Host.StepSeconds(3f);
        Assert.False(tutorial.closeButton!.ActiveSelf);
        Assert.True(tutorial.crimeSceneText!.ActiveSelf);
        Assert.False(tutorial.suspectsHomeText!.ActiveSelf);
        HouseHud.CloseTutorialWindow();
        _run.Host.Step();
        Assert.False(PlayerMemory.HasWatchedTutorial);

        HouseHud.OpenTutorialWindow();
        _run.Host.StepSeconds(tutorial.tutorialAnimationLength + 0.1f);
        Assert.True(tutorial.closeButton.ActiveSelf);
        Assert.True(tutorial.closeButton.Transform.LocalScale.X < 0.9f, "the close button is still growing");
        HouseHud.CloseTutorialWindow();
        _run.Host.Step(2);

        Assert.True(PlayerMemory.HasWatchedTutorial);
        Assert.Equal(Vector3.One, tutorial.closeButton.Transform.LocalScale);
        Assert.Contains("<hasWatchedTutorial>true</hasWatchedTutorial>", File.ReadAllText(Path.Combine(Engine.Storage.DataFolder.Path, PlayerMemoryData.dataSaveFile)));
    }

    [Fact]
    public void TheBroomHidesDuringCloseUpsAndPutsTheRoomBack()
    {
        EnterTheCrimeScene();
        var broom = HouseHud.Instance!.CleanUp!;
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

        _run.Host.Tap(Centre(broom.GetComponent<Button>()!));
        _run.Host.Step(2);
        Assert.True(Vector3.Distance(stood, chair.Transform.Position) < 0.02f, "the stool is back where it stood");
        Assert.Contains(GameEvents.RESET_ROOM, _run.Events);
    }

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
