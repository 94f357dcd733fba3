/*
 * Checks the timing, placement and content of the hint bubble on the small HintStage scene. Most
 * tests tap a person, wait a set time and read the static HintSystem state through HintStage; the
 * content test calls Activate directly instead. The waits matter as much as the taps, because a
 * bubble opens, closes and switches over several frames, and a tap means different things in each
 * phase.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Tests.Hints;

public sealed class HintBubbleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row starts on a
    /// fresh stage with no bubble open.
    /// </summary>
    private readonly HintStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, 0.15f, "Left")] // within 0.3 s of opening: ignored
    [InlineData(false, 0.45f, null)] // a second tap closes the bubble
    [InlineData(true, 0.15f, "Left")] // another character too soon: ignored
    [InlineData(true, 0.45f, "Right")] // another character: the first closes, then the second opens
    public void TapsOnlyCountOutsideTheSwitchingWindows(bool tapTheOther, float after, string? expected)
    {
        // In the second row, Left opens, 0.45 s pass and the second tap on Left closes it, so a
        // second later nothing shows and expected is null. In the first row only 0.15 s pass, the
        // second tap is ignored and Left stays.
        _stage.Tap(_stage.Left);
        _stage.Wait(after);
        _stage.Tap(tapTheOther ? _stage.Right : _stage.Left);
        _stage.Wait(1f);

        // The activator sits on a child object of the person, so the name is read from its parent.
        Assert.Equal(expected, HintStage.Showing?.SceneObject.Transform.Parent?.SceneObject.Name);
        Assert.Equal(expected is not null, HintStage.BubbleVisible);
        Assert.False(HintStage.System.IsSwitching);
    }

    [Fact]
    public void SwitchingToAnotherCharacterClosesTheFirstBubbleThenPausesThenOpens()
    {
        _stage.Tap(_stage.Left);
        _stage.Wait(0.5f);
        _stage.Tap(_stage.Right);
        _stage.Wait(0.2f);
        // About 0.2 s after the second tap both show flags are already off, yet Left is still the
        // current activator. It is released by about 0.35 s, and Right takes over by about 0.45 s.
        Assert.Same(_stage.Left, HintStage.Showing);
        Assert.False(HintStage.System.bubbleAnimator!.GetBool(HintSystem.ShowLeftFlag) || HintStage.System.bubbleAnimator.GetBool(HintSystem.ShowRightFlag));
        _stage.Wait(0.15f);
        Assert.Null(HintStage.Showing);
        _stage.Wait(0.1f);
        Assert.Same(_stage.Right, HintStage.Showing);
        // Right stands at x = 1.5, so its bubble opens towards the left and uses the left flag.
        Assert.True(HintStage.System.bubbleAnimator.GetBool(HintSystem.ShowLeftFlag));
    }

    [Fact]
    public void ABubbleAskedForWhileTheLastOneShutsIsNotWipedOutByTheShutting()
    {
        _stage.Tap(_stage.Left);
        _stage.Wait(0.5f);
        _stage.Tap(_stage.Left);
        _stage.Wait(0.1f);
        // This tap lands 0.1 s into the closing of Left's bubble. The closing must clear only its
        // own state when it ends, or Right's request would be lost with it.
        _stage.Tap(_stage.Right);
        _stage.Wait(1f);

        Assert.Same(_stage.Right, HintStage.Showing);
        Assert.True(HintStage.BubbleVisible);
    }

    [Fact]
    public void ZoomingInClearsTheBubbleAtOnceAndZoomingOutDoesNotBringItBack()
    {
        _stage.Tap(_stage.Left);
        _stage.Wait(0.5f);
        Assert.True(HintStage.BubbleVisible);

        GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_IN);
        // No frame is stepped after the event, so the bubble has to be cleared inside the event
        // handler and not by the closing animation.
        Assert.Null(HintStage.Showing);
        Assert.False(HintStage.BubbleVisible);
        Assert.Equal(HintSystem.IdleState, HintStage.System.bubbleAnimator!.CurrentStateName);

        GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_OUT);
        _stage.Wait(0.5f);
        Assert.Null(HintStage.Showing);
        // A new tap must work again after zooming out, which shows that the zoom dropped the old
        // bubble without blocking later ones.
        _stage.Tap(_stage.Left);
        _stage.Wait(1f);
        Assert.Same(_stage.Left, HintStage.Showing);
    }

    [Fact]
    public void OutsideTheHouseTheBubbleFloatsOnThePlaneBeforeTheCameraOnTheLineToTheCharacter()
    {
        _stage.Tap(_stage.Left);
        _stage.Wait(0.5f);

        var system = HintStage.System;
        var canvas = system.canvasRectTrans!;
        var camera = Camera.Main!.Transform.Position;
        Assert.Equal(camera.Z + HintScenes.BubbleDepth, canvas.Position.Z, 3);
        var anchor = _stage.Left.rightBubbleAnchor!.Position;
        // The cross product of two unit vectors has the length of the sine of the angle between
        // them, so a value near zero means that camera, bubble and anchor lie on one line.
        var alongLine = Vector3.Cross(Vector3.Normalize(anchor - camera), Vector3.Normalize(canvas.Position - camera));
        Assert.True(alongLine.Length() < 1e-3f);
        Assert.True(canvas.Pivot.X <= 0.5f, "a right-hand bubble grows to the right");

        // Closes Left's bubble first, so the next tap is a plain opening and not a switch.
        _stage.Tap(_stage.Left);
        _stage.Wait(0.5f);
        _stage.Tap(_stage.Right);
        _stage.Wait(1f);
        Assert.True(canvas.Pivot.X >= 0.5f, "a left-hand bubble grows to the left");
    }

    [Fact]
    public void TextHintsSayTheirSentenceAndTheStolenValuableShowsInItsOwnColours()
    {
        var mission = MissionFactory.Instance.CurrentMission!;
        var finder = HintStage.Person("Finder", 0f, Hint.TryToFindAllEvidence);
        var client = HintStage.Person("Client", 3f, Hint.StolenObjectClient);
        // The two people join a scene that is already running, so they get two frames before they
        // are used.
        _stage.Host.Step(2);

        finder.Activate();
        _stage.Wait(0.5f);
        var system = HintStage.System;
        Assert.Equal(Game.Localization.Localization.Instance.Localize(LocalizationKeys.HintCrimeScene1), system.bubbleText!.Text);
        // Without this check, the comparison above would also pass if both texts were blank.
        Assert.False(string.IsNullOrWhiteSpace(system.bubbleText.Text));
        Assert.Same(finder.hintSprite, system.content!.Sprite);
        Assert.False(system.centeredImage!.SceneObject.ActiveSelf);

        // The client tells of the theft only while the case runs and the valuable is still missing.
        mission.isStarted = false;
        client.Activate();
        _stage.Wait(1f);
        Assert.Same(finder, HintStage.Showing);

        mission.isStarted = true;
        client.Activate();
        _stage.Wait(1f);
        Assert.Same(client, HintStage.Showing);
        Assert.True(system.centeredImage.SceneObject.ActiveSelf);
        // The picture takes the place of the sentence, so the text left by the finder's hint has
        // to be emptied.
        Assert.Equal("", system.bubbleText.Text);
        Assert.NotSame(client.hintSprite, system.centeredImage.Sprite);
        var material = system.centeredImage.Material!;
        Assert.Equal(ShaderNames.SpriteRecolorRgb, material.Shader);
        // The order must match iconColors, which is compared element by element: each colour is
        // followed by its shading colour.
        string[] names = ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];
        Assert.Equal(mission.swag!.iconColors, names.Select(n => material.GetColor(n)));
    }
}
