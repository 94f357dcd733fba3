/*
 * These tests exercise the map camera's drag, fling and zoom on a small rig built by `Rig`,
 * without the map scene. `CameraMover` moves the rig and keeps it inside `movementBounds`, while
 * `PinchZoom` changes the camera's orthographic size and with it those bounds. The two components
 * refer to each other, so both links must be set before the first step.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.Map;

public sealed class MapCameraTests
{
    [Fact]
    public void A_drag_moves_the_rig_as_far_as_the_finger_and_a_fling_stays_in_bounds_even_with_no_frame_time()
    {
        using var host = new HeadlessHost();
        var (mover, _, camera) = Rig(host);

        // 16 units fill the screen's height, so a drag of a quarter of the height moves 4 units.
        mover.lastDragPos = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // Moving the finger from half the height to a quarter shifts the rig by +4 in Z, opposite
        // to the finger, so the ground seems to stick to it.
        mover.DragTo(new Vector2(Screen.Width / 2f, Screen.Height / 4f));
        Assert.Equal(4f, mover.Transform.Position.Z, 0.01f);
        mover.Transform.Position = Vector3.Zero;
        // The sideways drag is also measured in quarters of the height, since a pixel covers the
        // same distance both ways: again 16 / 4 = 4 units.
        mover.lastDragPos = new Vector2(Screen.Width * 0.75f, Screen.Height / 2f);
        mover.DragTo(new Vector2((Screen.Width * 0.75f) - (Screen.Height / 4f), Screen.Height / 2f));
        Assert.Equal(4f, mover.Transform.Position.X, 0.01f);

        mover.lastDragSpeed = new Vector3(5f, 0f, 0f);
        // A frame time of zero would make a speed found by division infinite. The rig must instead
        // stay finite and remain at 4.
        mover.EndDrag(0f);
        host.StepSeconds(0.6f);
        Assert.True(float.IsFinite(mover.Transform.Position.X));
        Assert.Equal(4f, mover.Transform.Position.X, 0.01f);

        // This fling is far too fast for bounds reaching 10 units each way, so the rig must come
        // to rest exactly on the edge.
        mover.lastDragSpeed = new Vector3(400f, 0f, -400f);
        mover.EndDrag(1f / 60f);
        host.StepSeconds(0.6f);
        Assert.True(mover.movementBounds.Contains(mover.Transform.Position));
        Assert.Equal(mover.movementBounds.Max.X, mover.Transform.Position.X, 0.01f);
        _ = camera;
    }

    [Fact]
    public void The_wheel_zooms_within_the_limits_and_zooming_in_widens_the_bounds()
    {
        using var host = new HeadlessHost();
        var (mover, zoom, camera) = Rig(host);
        // The rig starts fully zoomed out, so this is the smallest extent. The end of the test
        // returns to it.
        var atMax = mover.movementBounds.Extents.X;

        for (var i = 0; i < 40; i++)
        {
            host.Input.Wheel(1f, new Vector2(640, 360));
            host.Step();
        }

        Assert.Equal(zoom.minZoomValue, camera.OrthographicSize, 0.001f);
        Assert.True(mover.movementBounds.Extents.X > atMax);

        // A huge pinch must stop at the outer limit, and the bounds must shrink back to their
        // starting extent instead of drifting.
        zoom.Pinch(1e6f);
        Assert.Equal(zoom.maxZoomValue, camera.OrthographicSize, 0.001f);
        Assert.Equal(atMax, mover.movementBounds.Extents.X, 0.001f);
    }

    private static (CameraMover, PinchZoom, Camera) Rig(HeadlessHost host)
    {
        var rig = new SceneObject("Rig");
        var camObject = new SceneObject("Cam", rig.Transform) { Tag = Camera.MainCameraTag };
        camObject.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        camObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = camObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Orthographic size is half the visible height, so 8 shows 16 units from top to bottom,
        // the figure the drag test counts on.
        camera.OrthographicSize = 8f;
        var zoom = rig.AddComponent<PinchZoom>();
        var mover = rig.AddComponent<CameraMover>();
        mover.pinchZoom = zoom;
        mover.movementBounds = new MovementBounds(Vector3.Zero, new Vector3(10f, 0f, 10f));
        zoom.cameraMover = mover;
        host.Step();
        return (mover, zoom, camera);
    }
}
