using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Captures a rectangle of the screen once the frame is fully drawn (after end-of-frame routines)
/// and hands it to a callback in the same frame. Without a window (<see cref="Reader"/> unset) the
/// callback gets a blank texture of the requested size, so game code runs the same way headless.
/// </summary>
public static class ScreenCapture
{
    private static readonly List<(PixelRect Rect, Action<Texture> Done)> Pending = new();
    private static readonly CaptureSystem System = new();

    /// <summary>Set by the windowed platform.</summary>
    public static IScreenReader? Reader { get; set; }

    public static int PendingCount => Pending.Count;

    public static void Request(PixelRect rect, Action<Texture> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        FrameSystems.Add(System);
        Pending.Add((rect, done));
    }

    internal static void ServePending()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        var batch = Pending.ToArray();
        Pending.Clear();
        foreach (var (rect, done) in batch)
        {
            var texture = Reader?.Read(rect) ?? new Texture(rect.Width, rect.Height, name: "capture");
            try
            {
                done(texture);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Screen capture callback");
            }
        }
    }

    internal static void Reset() => Pending.Clear();

    /// <summary>Serves captures late in the end of frame, before the platform presents.</summary>
    private sealed class CaptureSystem : IFrameSystem
    {
        public int Order => 1_000_000;

        public void EndOfFrame() => ServePending();

        public void Reset() => ScreenCapture.Reset();
    }
}
