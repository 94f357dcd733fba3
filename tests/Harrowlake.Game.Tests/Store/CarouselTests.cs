/*
 * Plays flings, short drags and arrow steps against a MenuScrollRect in a headless host, and
 * checks that the content comes to rest on an item position. Carousel builds a canvas, a viewport
 * and eight items, and Drag turns a distance in canvas units into pointer input spread over
 * frames. A test creates the host first, then the carousel, and steps two frames before it reads
 * positions. The last test leaves the carousel out and steps a ScrollRectIndicatorManager over
 * three dots.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class CarouselTests
{
    private const int Items = 8;

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(1, 3)]
    [InlineData(-1, 12)]
    [InlineData(1, 12)]
    public void FlingGlidesAndLandsExactlyOnAnItemWithinTheEnds(int direction, int frames)
    {
        using var host = new HeadlessHost();
        var scroll = Carousel();
        host.Step(2);
        scroll.CenterOnItem(3);
        float? ended = null;
        MenuScrollRect.scrollEndedEvent += x => ended = x;

        // Both frame counts cover the same 500 units, so only the speed differs: about 167 units a
        // frame over 3 frames, about 42 over 12.
        Drag(host, direction * 500f, frames);
        Assert.True(host.StepUntil(() => !scroll.IsMoving, 600));

        var x = scroll.Content!.AnchoredPosition.X;
        // Single throws unless exactly one item position equals x, and the floats are compared
        // without tolerance, so stopping close to an item fails here.
        var index = Enumerable.Range(0, Items).Single(i => scroll.ItemPosition(i) == x);
        Assert.Equal(x, ended);
        Assert.Equal(index, KeyValueStore.GetInt(MenuScrollRect.centerdItemPPKey));
        if (frames == 3)
        {
            // Fast enough to fling past the end: stops at the last (or first) item.
            Assert.Equal(direction < 0 ? Items - 1 : 0, index);
        }

        Assert.Equal(1f, scroll.menuItems[index].LocalScale.X, 3);
    }

    [Fact]
    public void ShortSlowDragSnapsBack()
    {
        using var host = new HeadlessHost();
        var scroll = Carousel();
        host.Step(2);
        scroll.CenterOnItem(2);

        // The pointer rests for 30 frames before release, so the drag ends without the speed of a
        // fling and 30 units are too few to reach a neighbour.
        Drag(host, 30f, 2, holdFrames: 30);
        host.StepUntil(() => !scroll.IsMoving);

        Assert.Equal(scroll.ItemPosition(2), scroll.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void StepsStopAtTheEndsAndTheCentredItemIsRemembered()
    {
        using var host = new HeadlessHost();
        // Has to be set before the carousel starts, because the centred item is checked right
        // after the first two frames.
        MenuScrollRect.CenterThisItemOnStart(Items - 1);
        var scroll = Carousel();
        host.Step(2);
        Assert.Equal(Items - 1, scroll.CenteredItem);

        // Item 7 is already the last, so a step forward must leave the content where it is; the
        // step back below then reaches item 6.
        scroll.StepToNextItem(1);
        host.StepUntil(() => !scroll.IsMoving);
        Assert.Equal(scroll.ItemPosition(Items - 1), scroll.Content!.AnchoredPosition.X);

        scroll.StepToNextItem(-1);
        host.StepUntil(() => !scroll.IsMoving);
        Assert.Equal(scroll.ItemPosition(Items - 2), scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void FlingTargetFromAnItemPositionIsThatItemAtTheEnd()
    {
        using var host = new HeadlessHost();
        var scroll = Carousel();
        host.Step(2);

        // From the first item a leftward-moving fling to the left end and a rightward one clamped at the start.
        Assert.Equal(scroll.ItemPosition(0), scroll.FlingTarget(scroll.ItemPosition(0), 5000f, rightward: true));
        Assert.Equal(scroll.menuEndMinX, scroll.FlingTarget(scroll.ItemPosition(0), -1e9f, rightward: false));
    }

    [Fact]
    public void PageDotsLightOnePageAtATimeAndStayOnTheDots()
    {
        using var host = new HeadlessHost();
        var dots = new SceneObject("Dots").AddComponent<ScrollRectIndicatorManager>();
        // Each dot's first child is its light, and Lit reads the active flag of that child. Only
        // dot 0 starts lit.
        dots.dots = Enumerable.Range(0, 3).Select(i =>
        {
            var dot = new SceneObject("Dot " + i);
            new SceneObject("Lit", dot.Transform).SetActive(i == 0);
            return dot.Transform;
        }).ToArray();
        bool[] Lit() => dots.dots.Select(d => d.GetChild(0).SceneObject.ActiveSelf).ToArray();

        dots.Step(1f);
        Assert.Equal([false, true, false], Lit());
        dots.Step(1f);
        Assert.Equal([false, false, true], Lit());
        // From dot 2 there is nowhere further to go, so two more forward steps leave pos at 2. The
        // step with 0 then goes back to dot 1.
        dots.Step(1.05f);
        dots.Step(1.05f);
        Assert.Equal(2, dots.pos);
        dots.Step(0f);
        Assert.Equal([false, true, false], Lit());
    }

    private static MenuScrollRect Carousel()
    {
        var canvas = Canvas.Create("Canvas");
        var viewport = (RectTransform)SceneObject.Create<RectTransform>("Viewport", canvas.Transform).Transform;
        viewport.SizeDelta = new Vector2(1200f, 400f);
        viewport.SceneObject.AddComponent<Image>();
        var content = (RectTransform)SceneObject.Create<RectTransform>("Content", viewport).Transform;
        for (var i = 0; i < Items; i++)
        {
            SceneObject.Create<RectTransform>("Item " + i, content);
        }

        var scroll = viewport.SceneObject.AddComponent<MenuScrollRect>();
        scroll.Content = content;
        scroll.contentSpacing = 300f;
        return scroll;
    }

    /// <summary>Drags across the middle of the screen by <paramref name="dx"/> canvas units over some frames, holds, then lets go.</summary>
    private static void Drag(HeadlessHost host, float dx, int frames, int holdFrames = 0)
    {
        // Distances are given in canvas units but the pointer moves in screen units, hence the
        // scale for a 1920 by 1080 reference.
        var scale = Canvas.ScreenScale(CanvasScaleMode.ScaleWithScreenSize, new Vector2(1920f, 1080f), 0.5f, 1f);
        var start = new Vector2(640f, 360f);
        host.Input.Down(start);
        host.Step();
        // Counting from 1 makes the last move land on the full distance: with 3 frames the pointer
        // passes one third, two thirds and then all of dx.
        for (var f = 1; f <= frames; f++)
        {
            host.Input.Move(start + new Vector2(dx * scale * f / frames, 0f));
            host.Step();
        }

        host.Step(holdFrames);
        host.Input.Up(start + new Vector2(dx * scale, 0f));
        host.Step();
    }
}
