/*
 * Checks the row of suspects in the loaded lineup: its layout, its two ends, a row too short to
 * scroll, and the glide after a drag. The first three tests drive a LineupRun with simulated
 * finger input and read the row's position back, while the glide test calls SuspectScroller.Glide
 * directly and needs no scene.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Tests.Lineup;

public sealed class LineupRowTests
{
    [Fact]
    public void Eight_suspects_stand_three_units_apart_numbered_one_to_eight()
    {
        using var run = new LineupRun(LineupRun.Revealed);

        Assert.Equal([0f, 3f, 6f, 9f, 12f, 15f, 18f, 21f], run.Slots.Select(s => s.Transform.LocalPosition.X));
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8"], run.Slots.Select(s => s.indexText!.Text));
        // The slots must show the suspects in the mission's own order, not merely the same set.
        Assert.Equal(run.Mission.suspects, run.Slots.Select(s => s.character!.info));
    }

    [Fact]
    public void The_row_stops_at_both_ends_however_far_it_is_dragged()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        var camera = Camera.Main!;
        // These are functions, not values, because the row moves and the viewport position must be
        // taken anew at each check.
        var first = () => camera.WorldToViewportPoint(run.Slots[0].Transform.Position).X;
        var last = () => camera.WorldToViewportPoint(run.Slots[^1].Transform.Position).X;
        Assert.Equal(SuspectScroller.StartViewportX, first(), 3);
        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.6f);

        // A quick swipe moves the row by at most one unit per drag event.
        run.Host.Input.Down(middle);
        run.Host.Step();
        run.Host.Input.Move(middle - new Vector2(30f, 0f));
        run.Host.Step();
        // Read after the first 30 pixel move, so only the next event is measured: it covers 370
        // pixels, yet the row may follow by just one unit.
        var before = run.RowX;
        run.Host.Input.Move(middle - new Vector2(400f, 0f));
        run.Host.Step();
        Assert.Equal(before - 1f, run.RowX, 4);
        run.Host.Input.Up(middle - new Vector2(400f, 0f));
        run.Host.Step();

        // 40 moves at no more than one unit each allow 40 units, well past the 21 units between
        // the first and last slot, so the end is surely reached.
        run.Drag(middle, -300f, 40);
        // The row is given time to come to rest, since it can still be moving when the finger
        // lifts.
        run.Host.StepSeconds(2f);
        Assert.Equal(run.Scroller.endPoint.X, run.RowX, 4);
        Assert.Equal(SuspectScroller.EndViewportX, last(), 3);

        run.Drag(middle, 300f, 40);
        run.Host.StepSeconds(2f);
        Assert.Equal(run.Scroller.startPoint.X, run.RowX, 4);
        Assert.Equal(SuspectScroller.StartViewportX, first(), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_row_that_fits_the_screen_neither_scrolls_nor_pans(int suspects)
    {
        // The suspects are cut before the scene loads, so the row is built short. With one suspect
        // wanted, RemoveRange(1, 7) keeps the first of eight.
        using var run = new LineupRun(m =>
        {
            LineupRun.FindAllClues(m);
            m.suspects.RemoveRange(suspects, m.suspects.Count - suspects);
        });
        var start = run.RowX;
        Assert.Equal(run.Scroller.startPoint, run.Scroller.endPoint);

        // A drag made while scrolling is disabled would prove nothing, so the test first waits for
        // it to be allowed.
        Assert.True(run.Host.StepUntil(() => run.Scroller.allowScroll, 400), "scrolling never came back");
        Assert.Equal(start, run.RowX, 4);
        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.6f);
        run.Drag(middle, -200f, 10);
        run.Drag(middle, 200f, 10);
        run.Host.StepSeconds(1f);
        Assert.Equal(start, run.RowX, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_glide_runs_out_over_the_same_distance_at_any_frame_rate(int fps)
    {
        var speed = 1f;
        var travelled = 0f;
        // Half a second is 15, 30 or 72 frames. One frame at 30 a second has to stand for two at
        // 60, thus 0.9 + 0.81 = 1.71 units from speed 1.
        for (var frame = 0; frame < fps / 2; frame++)
        {
            (var moved, speed) = SuspectScroller.Glide(speed, 1f / fps);
            travelled += moved;
        }

        // Half a second at 60 frames a second: 0.9 + 0.9² + … + 0.9³⁰.
        var expected = Enumerable.Range(1, 30).Sum(k => MathF.Pow(0.9f, k));
        // The sum is 9 × (1 − 0.9³⁰), about 8.618, and the remaining speed is about 0.042.
        Assert.Equal(expected, travelled, 3);
        Assert.Equal(MathF.Pow(0.9f, 30), speed, 3);
    }
}
