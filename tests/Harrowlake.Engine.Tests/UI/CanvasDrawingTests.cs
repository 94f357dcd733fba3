/*
 * Checks the quads a canvas produces, and that a canvas placed in the world can be tapped.
 * UiFixture provides a running host with a default canvas and returns the drawn quads in paint
 * order. The tests compare their area, colour, clip and position with figures worked out for a
 * screen whose centre is at (960, 540).
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    private static float Area(UiQuad q)
    {
        // Shoelace over the four corners (a triangle repeats one).
        Vector2[] p = [q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight];
        var sum = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        // The sign depends only on the direction of travel, so it is dropped.
        return MathF.Abs(sum) * 0.5f;
    }

    // A radial fill sweeps by angle, so its area equals the fraction at whole eighths of the turn.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.375f)]
    [InlineData(FillMethod.Radial360, 0.875f)]
    public void Filled_images_cover_their_fill_fraction(FillMethod method, float amount)
    {
        using var ui = new UiFixture();
        var image = ui.Panel("fill", Vector2.Zero, new Vector2(400, 200));
        image.Sprite = new Sprite(new Texture(4, 2));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;

        var quads = ui.DrawnQuads();
        // A quarter of the 400 × 200 panel is 20000 square units, however many quads the fill is
        // cut into.
        Assert.Equal(400f * 200f * amount, quads.Sum(Area), 0);
        Assert.All(quads, q => Assert.Same(image.Sprite.Texture, q.Texture));
        if (method == FillMethod.Radial360)
        {
            // Corner texture coordinates follow the corners, so the sprite is not distorted.
            Assert.All(quads, q => Assert.Equal((q.BottomLeft.X - 760f) / 400f, q.CornerUv!.Value.BottomLeft.X, 3));
        }
    }

    [Fact]
    public void Quads_follow_hierarchy_order_with_group_alpha_mask_clip_and_sorting_order()
    {
        using var ui = new UiFixture();
        // Created first but sorted above the fixture's canvas, so its panel must still be drawn
        // last.
        var front = Canvas.Create("Front", sortingOrder: 1);
        var onFront = ui.Panel("onFront", Vector2.Zero, new Vector2(10, 10), front.Transform);
        var parent = ui.Panel("parent", Vector2.Zero, new Vector2(200, 100));
        parent.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        parent.SceneObject.AddComponent<Mask>();
        var child = ui.Panel("child", new Vector2(150, 0), new Vector2(200, 100), parent.Transform);
        child.Color = Color.Red;
        var hidden = ui.Panel("hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);

        var quads = ui.DrawnQuads();
        // Parent, child and the front panel are drawn. The inactive one gives no quad.
        Assert.Equal(3, quads.Count);
        Assert.Equal(0.5f, quads[0].Color.A, 4);
        // The group's alpha on the parent reaches the child, whose own red is opaque.
        Assert.Equal(Color.Red with { A = 0.5f }, quads[1].Color);
        // The mask clips the child to the parent's rectangle: 960 - 100 = 860 and 540 - 50 = 490.
        // The child spans 1010 to 1210, so only the part up to 1060 shows.
        Assert.Equal((860f, 490f, 200f, 100f), quads[1].Clip!.Value);
        Assert.Equal(UiFixture.CenterOf(onFront), (quads[2].BottomLeft + quads[2].TopRight) * 0.5f);
    }

    [Fact]
    public void A_world_canvas_projects_through_the_main_camera_and_takes_taps()
    {
        using var ui = new UiFixture();
        // The tag makes this the main camera, through which the world canvas is projected and
        // tapped.
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var world = Canvas.Create("Bubble", CanvasRenderMode.WorldSpace);
        world.RectTransform!.SizeDelta = new Vector2(2, 1);
        var bubble = ui.Panel("bubble", Vector2.Zero, new Vector2(2, 1), world.Transform);
        var button = bubble.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // One frame puts the new objects in place before positions are read or taps sent.
        ui.Host.Step();

        var screen = cam.WorldToScreenPoint(Vector3.Zero);
        // The bubble sits at the world origin, so its screen centre must equal the camera's
        // projection of that point. The tap below uses the same point.
        Assert.Equal(new Vector2(screen.X, screen.Y), UiFixture.CenterOf(bubble));
        ui.Host.Tap(new Vector2(screen.X, screen.Y));
        Assert.Equal(1, clicks);
    }
}
