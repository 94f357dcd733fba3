using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Web;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Opens outside pages. This desktop build has no browser of its own, so pages open in the
/// system's web browser. A page opens only once a parental gate has been passed, and only on
/// https (or http to the loopback address) to a host named in the app settings.
/// </summary>
public static class HarrowlakeBrowser
{
    public static bool OpenURL(string url)
    {
        if (!ParentalGate.unlocked)
        {
            Log.Warning("Not opening " + url + ": no parental gate was passed");
            return false;
        }

        Log.Info("Opening page " + url);
        return SystemBrowser.Open(url, AppSettings.ExpectedHosts());
    }
}
