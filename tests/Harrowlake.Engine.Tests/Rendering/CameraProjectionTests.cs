/*
 * Checks that Camera's conversions between world and screen agree with one another and with fixed
 * conventions. One test sends points out to the screen and back, both through ScreenToWorldPoint
 * and along a ray, for both projections, turned cameras and partial viewports. The other pins
 * absolute positions, since a round trip alone would also pass if both directions shared the same
 * mistake. Both open a HeadlessHost before MakeCamera builds the scene object.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    public static TheoryData<bool, float, float, float, float> Setups => new()
    {
        // orthographic, yaw, pitch, viewport x, viewport width
        { false, 0f, 0f, 0f, 1f },
        { false, 30f, 15f, 0.25f, 0.5f },
        { true, 0f, 0f, 0f, 1f },
        { true, -40f, 60f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void World_to_screen_and_back_returns_the_point(bool orthographic, float yaw, float pitch, float rectX, float rectW)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, yaw, pitch, (rectX, 0f, rectW, 1f));
        var points = new[] { new Vector3(0.5f, 1.2f, 3f), new Vector3(-2f, -0.5f, 6f), new Vector3(1f, 2f, 10f) };
        foreach (var world in points)
        {
            // The points are offsets in the camera's own space, so they stay in front of it
            // whatever its yaw and pitch, and their Z is the depth the screen point must carry.
            var target = camera.Transform.Position + Vector3.Transform(world, camera.Transform.Rotation);
            var screen = camera.WorldToScreenPoint(target);
            Assert.Equal(world.Z, screen.Z, 3);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(target, back) < 1e-3f, $"{target} came back as {back}");

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The dot product gives the distance along the ray only when Direction has unit
            // length, so this check also relies on that.
            var along = Vector3.Dot(target - ray.Origin, ray.Direction);
            var closest = ray.Origin + (ray.Direction * along);
            Assert.True(Vector3.Distance(target, closest) < 1e-3f, $"ray misses {target} by {Vector3.Distance(target, closest)}");
        }
    }

    [Fact]
    public void Screen_follows_conventions_x_right_y_up_and_viewport_rect()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, 0f, 0f, (0.5f, 0f, 0.5f, 1f));
        // The point lies on the camera's axis, so it lands mid-viewport: 0.5 + 0.5 / 2 = 0.75 of
        // the screen's width.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        Assert.Equal(Screen.Width * 0.75f, centre.X, 2);
        Assert.Equal(Screen.Height * 0.5f, centre.Y, 2);

        var rightUp = camera.WorldToScreenPoint(new Vector3(1f, 2f, 5f));
        Assert.True(rightUp.X > centre.X && rightUp.Y > centre.Y);

        // Half the vertical field of view reaches the top edge.
        var top = new Vector3(0f, 1f + (5f * MathF.Tan(30f * MathF.PI / 180f)), 5f);
        Assert.Equal(Screen.Height, camera.WorldToScreenPoint(top).Y, 1);
    }

    /// <summary>
    /// Sets both the field of view and the orthographic size, so the flag alone picks the
    /// projection. The 60° here is what the 30° half angle in the top edge check depends on.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, float yaw, float pitch, (float, float, float, float) rect)
    {
        var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        camera.Rect = rect;
        return camera;
    }
}
