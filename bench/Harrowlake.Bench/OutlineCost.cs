using System.Diagnostics;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Bench;

/// <summary>
/// Frame time with and without the outline pass, in alternating blocks of frames so a busy
/// machine's ups and downs fall on both alike.
/// </summary>
public static class OutlineCost
{
    private const int Block = 50;

    /// <summary>Mean seconds per frame with outlines and without, over <paramref name="frames"/> frames each.</summary>
    public static (double Lined, double Unlined) Measure(RaylibHost host, int frames)
    {
        var lined = 0.0;
        var unlined = 0.0;
        var watch = new Stopwatch();
        for (var done = 0; done < frames; done += Block)
        {
            foreach (var on in new[] { true, false })
            {
                Outlines.Enabled = on;
                watch.Restart();
                for (var i = 0; i < Block; i++)
                {
                    host.Step();
                }

                if (on)
                {
                    lined += watch.Elapsed.TotalSeconds;
                }
                else
                {
                    unlined += watch.Elapsed.TotalSeconds;
                }
            }
        }

        Outlines.Enabled = true;
        var count = (frames + Block - 1) / Block * Block;
        return (lined / count, unlined / count);
    }
}
