namespace Harrowlake.Engine.UI;

/// <summary>Where labels find their text backend.</summary>
internal static class TextRendering
{
    private static bool _warned;

    public static ITextBackend? Backend { get; set; } = new RasterizerTextBackend();

    /// <summary>The backend, or null with a single warning when no text renderer is available.</summary>
    public static ITextBackend? Require()
    {
        if (Backend is null && !_warned)
        {
            _warned = true;
            Logging.Log.Warning("No text renderer is available; labels are not drawn.");
        }

        return Backend;
    }
}
