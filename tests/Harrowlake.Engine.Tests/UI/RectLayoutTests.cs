/*
 * Checks how a RectTransform turns anchors, pivot, size and offset into a rectangle on screen.
 * Each test opens its own UiFixture, adds panels to its canvas and compares their ScreenRect
 * through AssertRect. Expected rectangles are written in 1920 by 1080 reference pixels, with y
 * growing upwards, and are multiplied by the canvas scale before the comparison.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    public void Anchors_and_pivot_place_rectangles_at_any_window_size(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);

        // Top-right corner, pivot at its own top right, 10 reference pixels in.
        var badge = (RectTransform)ui.Panel("badge", Vector2.Zero, new Vector2(200, 100)).Transform;
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10, -10);
        // In reference pixels the left edge is 1920 - 10 - 200 = 1710 and the lower edge 1080 - 10
        // - 100 = 970.
        AssertRect(new UiRect(1710, 970, 200, 100), badge.ScreenRect, scale);

        // A bar stretched along the bottom with insets, and a child centred in it.
        var bar = (RectTransform)ui.Panel("bar", Vector2.Zero, Vector2.Zero).Transform;
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.Stretch(left: 20, bottom: 0, right: 20, top: 0);
        // Both anchors now lie on the bottom edge, so SizeDelta adds to a span of 1920 by 0: 1920
        // - 40 = 1880 wide and 0 + 150 high.
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.SizeDelta = new Vector2(-40, 150);
        var child = (RectTransform)ui.Panel("child", Vector2.Zero, new Vector2(100, 50), bar).Transform;
        AssertRect(new UiRect(20, 0, 1880, 150), bar.ScreenRect, scale);
        // Centred in the bar: 20 + (1880 - 100) / 2 = 910 across and (150 - 50) / 2 = 50 up.
        AssertRect(new UiRect(910, 50, 100, 50), child.ScreenRect, scale);
    }

    [Fact]
    public void Resizing_the_window_replaces_the_tree_and_rotation_and_scale_are_honoured()
    {
        using var ui = new UiFixture(1920, 1080);
        var corner = (RectTransform)ui.Panel("corner", Vector2.Zero, new Vector2(100, 100)).Transform;
        corner.SetAnchors(Vector2.Zero, Vector2.Zero);
        corner.Pivot = Vector2.Zero;
        Screen.SetSize(3840, 2160);
        ui.Host.Step();
        AssertRect(new UiRect(0, 0, 100, 100), corner.ScreenRect, 2f);

        Screen.SetSize(1920, 1080);
        ui.Host.Step();
        var spun = (RectTransform)ui.Panel("spun", Vector2.Zero, new Vector2(200, 100)).Transform;
        spun.LocalEulerAngles = new Vector3(0, 0, 90);
        spun.LocalScale = new Vector3(2, 2, 1);
        // Scaling makes the panel 400 by 200 and the quarter turn swaps the sides, so 200 by 400
        // is left around the canvas centre at (960, 540).
        AssertRect(new UiRect(960 - 100, 540 - 200, 200, 400), spun.ScreenRect, 1f);
    }

    [Fact]
    public void Moving_an_element_directly_moves_its_anchored_position()
    {
        using var ui = new UiFixture();
        var rt = (RectTransform)ui.Panel("p", Vector2.Zero, new Vector2(100, 100)).Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        // LocalPosition counts from the canvas centre but AnchoredPosition from the bottom-left
        // anchor: -860 + 960 = 100 and -440 + 540 = 100.
        rt.LocalPosition = new Vector3(-860, -440, 0);
        Assert.Equal(new Vector2(100, 100), rt.AnchoredPosition);

        var other = SceneObject.Create<RectTransform>("holder", ui.Canvas.Transform);
        ((RectTransform)other.Transform).AnchoredPosition = new Vector2(300, 0);
        var before = rt.ScreenRect;
        // The new parent sits 300 pixels to the side, so the local values have to change for the
        // rectangle to stay where it was.
        rt.SetParent(other.Transform, worldPositionStays: true);
        AssertRect(before, rt.ScreenRect, 1f);
    }

    private static void AssertRect(UiRect referenceRect, UiRect actual, float scale)
    {
        Assert.Equal(referenceRect.X * scale, actual.X, 2);
        Assert.Equal(referenceRect.Y * scale, actual.Y, 2);
        Assert.Equal(referenceRect.Width * scale, actual.Width, 2);
        Assert.Equal(referenceRect.Height * scale, actual.Height, 2);
    }
}
