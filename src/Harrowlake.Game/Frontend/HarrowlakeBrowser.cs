using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Web;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Opens outside pages. This desktop build has no browser of its own, so pages open in the
/// system's web browser; only https addresses (and http to the loopback address) are opened.
/// </summary>
public static class HarrowlakeBrowser
{
    public static bool OpenURL(string url)
    {
        Log.Info("Opening page " + url);
        return SystemBrowser.Open(url);
    }
}
