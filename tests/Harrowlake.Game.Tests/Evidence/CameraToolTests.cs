/*
 * Tests the photo tool in two parts: the arithmetic that turns its frame into a screen area, and
 * the timed routine that TakePhoto starts. The area is checked with plain numbers and again
 * against the real canvas. For the routine, the tests step the host until the screen is read, the
 * card shows or the event arrives, and a replaced ScreenCapture.Reader records what was visible at
 * the moment of reading.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Tests.Evidence;

public sealed class CameraToolTests
{
    /// <summary>
    /// The frame is centred on the screen, moved by its offset and measured from the bottom left.
    /// In the second row the centre is (960, 540 + 60), so x = 960 - 300 = 660 and y = 600 - 225 =
    /// 375. At scale 2/3 the size becomes 400 by 300 and the offset 40, giving 440 and 250. In the
    /// last row the area would span 1660 to 2060 and -110 to 190, so 260 by 190 pixels remain.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 400f, 300f, 0f, 0f, 760, 390, 400, 300)]
    [InlineData(1920, 1080, 1f, 600f, 450f, 0f, 60f, 660, 375, 600, 450)]
    // The window's own size: the canvas shrinks by two thirds, and so does the framed area.
    [InlineData(1280, 720, 2f / 3f, 600f, 450f, 0f, 60f, 440, 250, 400, 300)]
    // A frame pushed past the right and bottom edges keeps only the part on the screen.
    [InlineData(1920, 1080, 1f, 400f, 300f, 900f, -500f, 1660, 0, 260, 190)]
    public void The_photo_area_is_the_frame_in_screen_pixels_kept_on_the_screen(
        int screenW, int screenH, float scale, float w, float h, float ox, float oy, int x, int y, int width, int height)
    {
        Assert.Equal(new PixelRect(x, y, width, height), CameraTool.PhotoRect(new Vector2(w, h), new Vector2(ox, oy), scale, screenW, screenH));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_tool_photographs_what_lies_under_its_frame_on_the_real_canvas(int width, int height)
    {
        using var run = new EvidenceRun(width: width, height: height);
        var frame = (RectTransform)CameraTool.Instance!.cameraFrame!.Transform;
        var screen = frame.ScreenRect;
        var area = CameraTool.Instance.GetPhotoRect();
        // The photo area is in whole pixels while ScreenRect has fractions, so a difference of up
        // to one pixel is allowed.
        Assert.InRange(Math.Abs(area.X - screen.X), 0f, 1f);
        Assert.InRange(Math.Abs(area.Y - screen.Y), 0f, 1f);
        Assert.InRange(Math.Abs(area.Width - screen.Width), 0f, 1f);
        Assert.InRange(Math.Abs(area.Height - screen.Height), 0f, 1f);
    }

    [Fact]
    public void Neither_the_frame_nor_the_flash_is_on_the_screen_when_the_photo_is_taken()
    {
        using var run = new EvidenceRun();
        var tool = CameraTool.Instance!;
        var reader = new WatchingReader(tool);
        // The reader must be in place before TakePhoto, since it is the only witness of what the
        // overlay showed during the read.
        ScreenCapture.Reader = reader;

        tool.TakePhoto();
        run.Host.Step();
        // The frame is still up one step after the call, so the reader's later finding that it is
        // hidden shows that the routine hid it.
        Assert.True(tool.cameraFrame!.ActiveSelf);
        Assert.True(run.Host.StepUntil(() => reader.Reads > 0, 300));

        Assert.Equal(1, reader.Reads);
        Assert.False(reader.FrameShown);
        Assert.False(reader.FlashShown);
        Assert.Equal(tool.GetPhotoRect(), reader.Area);
    }

    [Fact]
    public void The_photographed_event_comes_once_after_the_card_has_gone()
    {
        using var run = new EvidenceRun();
        var tool = CameraTool.Instance!;
        // Starts as true so that the check below fails if the handler never runs, and passes only
        // when the card was seen hidden at the event.
        var cardShownAtEvent = true;
        GameEvents.simpleEvent += id =>
        {
            if (id == GameEvents.PHOTOGRAPHED_EVIDENCE)
            {
                cardShownAtEvent = tool.evidencePhoto!.ActiveSelf;
            }
        };

        var start = run.Host.FramesRun;
        tool.TakePhoto();
        Assert.True(run.Host.StepUntil(() => tool.evidencePhoto!.ActiveSelf, 300), "the card never showed");
        Assert.NotNull(tool.evidencePhotoImage!.Sprite);
        Assert.Equal(0, run.Count(GameEvents.PHOTOGRAPHED_EVIDENCE));

        Assert.True(run.Host.StepUntil(() => run.Count(GameEvents.PHOTOGRAPHED_EVIDENCE) > 0, 300));
        // Runs on well past the event, so that a second one would be counted.
        run.Host.StepSeconds(3f);

        Assert.Equal(1, run.Count(GameEvents.PHOTOGRAPHED_EVIDENCE));
        Assert.False(cardShownAtEvent);
        Assert.Null(tool.evidencePhotoImage.Sprite);
        // Frames are turned into seconds at 60 a second, so the limit of 1.75 seconds means at
        // least 105 frames between the call and the event.
        var seconds = (run.Events.Single(e => e.Id == GameEvents.PHOTOGRAPHED_EVIDENCE).Frame - start) / 60f;
        Assert.True(seconds >= 1.75f, $"the event came after {seconds} s, before the card could have gone");
        Assert.Contains(run.Host.Captured.Entries, e => e.Message == "End photo routine!");
    }

    /// <summary>Notes what the overlay shows at the moment the screen is read.</summary>
    private sealed class WatchingReader(CameraTool tool) : IScreenReader
    {
        public int Reads { get; private set; }

        public bool FrameShown { get; private set; }

        public bool FlashShown { get; private set; }

        public PixelRect Area { get; private set; }

        public Texture Read(PixelRect rect)
        {
            Reads++;
            Area = rect;
            // ActiveInHierarchy also counts a hidden parent as hidden. The flash counts as shown
            // only when its colour has some alpha as well, so an active but fully transparent
            // flash passes.
            FrameShown = tool.cameraFrame!.ActiveInHierarchy;
            FlashShown = tool.flash!.SceneObject.ActiveInHierarchy && tool.flash.Color.A > 0f;
            return new Texture(rect.Width, rect.Height);
        }
    }
}
