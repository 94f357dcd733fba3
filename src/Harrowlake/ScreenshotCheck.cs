/*
 * Loads a saved picture, measures the share of its most common colour and turns that into a result
 * code: 0 with a summary on standard output, or 1 with a message on standard error when the
 * picture can't be read or is blank.
 */
using System.Globalization;
using Harrowlake.Engine.Rendering;

namespace Harrowlake;

/// <summary>The smoke test's judge: a screenshot where nearly every pixel has one colour is blank.</summary>
internal static class ScreenshotCheck
{
    private const float BlankShare = 0.97f;

    public static int Run(string path)
    {
        var image = ImageStats.Load(path);
        if (image is null)
        {
            Console.Error.WriteLine($"Harrowlake: '{path}' is not a readable picture");
            return 1;
        }

        var share = ImageStats.DominantColorShare(image);
        var percent = (share * 100f).ToString("0.0", CultureInfo.InvariantCulture);
        // The bound is inclusive, so a share of exactly 0.97 already counts as blank.
        if (share >= BlankShare)
        {
            Console.Error.WriteLine($"Harrowlake: '{path}' is blank: {percent}% of its {image.Width}x{image.Height} pixels have one colour");
            return 1;
        }

        Console.WriteLine($"Screenshot {path}: {image.Width}x{image.Height}, most common colour covers {percent}%");
        return 0;
    }
}
