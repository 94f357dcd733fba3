/*
 * Drives a HomeCamera directly on a small hand-built rig, without loading a house. Each test makes
 * its own points of interest, calls the zoom or turn methods and reads back position, rotation,
 * field of view or the recorded event numbers. View changes take time, so the tests step 0.6
 * seconds before they measure the settled view.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

public sealed class HomeCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false });
    private readonly List<int> _events = new();
    private readonly HomeCamera _camera;

    public HomeCameraTests()
    {
        // The camera has no offset under the rig, so it starts at height 1.4 and z -7.8; the
        // height checks in the tests build on that 1.4.
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(0f, 1.4f, -7.8f);
        var obj = new SceneObject("Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        obj.AddComponent<Camera>().FieldOfView = 32f;
        _camera = obj.AddComponent<HomeCamera>();
        GameEvents.simpleEvent += _events.Add;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The limit itself counts as too close: with the camera at z -7.8, a focus at -4.5 is 3.3
    /// ahead and is ignored, while one at -4.49 zooms.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, false)]
    [InlineData(-4.49f, true)]
    public void FocusPointsTooCloseToTheCameraAreIgnored(float z, bool zooms)
    {
        _camera.ZoomInOn(Poi(new Vector3(1f, 1f, z)), new Vector3(1f, 1f, z));
        Assert.Equal(zooms, HomeCamera.IsZoomedIn);
    }

    [Fact]
    public void ZoomEventsFollowTheViews()
    {
        var a = Poi(new Vector3(-1f, 0.5f, 1f));
        var b = Poi(new Vector3(1f, 2.5f, 1f));
        _camera.ZoomInOn(a, a.Transform.Position);
        _camera.ZoomInOn(b, b.Transform.Position);
        _camera.ZoomOut();
        _camera.ZoomOut();

        // Two zooms in a row give a single zoom-in event, as the second only changes the target.
        // Two zoom-outs give one zoom-out event but END_INTERACTIONS twice, so that event also
        // comes when the camera is already out.
        Assert.Equal([GameEvents.HOME_CAMERA_START_ZOOM_IN, GameEvents.HOME_CAMERA_START_ZOOM_OUT, GameEvents.END_INTERACTIONS, GameEvents.END_INTERACTIONS], _events);
        _host.StepSeconds(0.6f);
        Assert.Equal(32f, _camera.Camera!.FieldOfView, 0.01f);
        Assert.Equal(1.4f, _camera.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ACloseUpLooksAtTheFocusFromTheHeightOfItsViewingAngle()
    {
        var poi = Poi(new Vector3(1f, 2.5f, 1f));
        poi.viewingAngle = PointOfInterest.ViewingAngle.Variable;
        _camera.ZoomInOn(poi, poi.Transform.Position);
        _host.StepSeconds(0.6f);

        Assert.Equal(20f, _camera.Camera!.FieldOfView, 0.01f);
        // The variable angle puts the camera 2 above its resting height, at 3.4, while the focus
        // is at 2.5, so it must look down. A dot product above 0.999 leaves less than 3 degrees of
        // error.
        Assert.Equal(1.4f + 2f, _camera.Transform.Position.Y, 0.01f);
        var toFocus = Vector3.Normalize(poi.Transform.Position - _camera.Transform.Position);
        Assert.True(Vector3.Dot(_camera.Transform.Forward, toFocus) > 0.999f);
    }

    [Fact]
    public void DragsTurnOppositeWaysInTheTwoViewsAndStopAtTheArcEnds()
    {
        // In the room view 0.1 turns the yaw by -2 and the pitch by 1 degree. The large second
        // call would go far beyond that, but stops at -10 and -5.
        _camera.Angle(0.1f, 0.1f);
        var room = EulerAngles.FromQuaternion(_camera.Transform.Rotation);
        Assert.Equal(-2f, Signed(room.Y), 0.05f);
        Assert.Equal(1f, Signed(room.X), 0.05f);
        _camera.Angle(5f, -5f);
        var clamped = EulerAngles.FromQuaternion(_camera.Transform.Rotation);
        Assert.Equal(-10f, Signed(clamped.Y), 0.05f);
        Assert.Equal(-5f, Signed(clamped.X), 0.05f);

        var poi = Poi(new Vector3(0f, 1.4f, 1f));
        _camera.ZoomInOn(poi, poi.Transform.Position);
        _host.StepSeconds(0.6f);
        // Close-up turns are measured from the yaw of the zoomed-in rotation, not from zero: 0.1
        // now adds 2 degrees, and the large negative drag stops 10 below that base.
        var zoomYaw = Signed(EulerAngles.FromQuaternion(_camera.zoomedInRotation).Y);
        _camera.Angle(0.1f, 0.1f);
        var close = EulerAngles.FromQuaternion(_camera.Transform.Rotation);
        Assert.Equal(zoomYaw + 2f, Signed(close.Y), 0.05f);
        _camera.Angle(-9f, 0f);
        Assert.Equal(zoomYaw - 10f, Signed(EulerAngles.FromQuaternion(_camera.Transform.Rotation).Y), 0.05f);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones so they compare with signed limits: 358 becomes -2,
    /// while 180 stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private PointOfInterest Poi(Vector3 position)
    {
        var obj = new SceneObject("Thing");
        obj.Transform.Position = position;
        var poi = obj.AddComponent<PointOfInterest>();
        _host.Step();
        return poi;
    }
}
