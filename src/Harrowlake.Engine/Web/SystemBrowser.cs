using System.ComponentModel;
using System.Diagnostics;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Engine.Web;

/// <summary>
/// Opens a page in the system's web browser: the program named by $BROWSER, else xdg-open. The
/// program is started directly, never through a shell, with the address as its one argument.
/// </summary>
public static class SystemBrowser
{
    public const string BrowserVariable = "BROWSER";
    public const string DefaultOpener = "xdg-open";

    /// <summary>The program that opens pages: the first entry of $BROWSER's list, or xdg-open.</summary>
    public static string Opener()
    {
        var configured = Environment.GetEnvironmentVariable(BrowserVariable);
        var first = configured?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return string.IsNullOrEmpty(first) ? DefaultOpener : first;
    }

    /// <summary>Starts the opener for an address <see cref="WebAddress"/> accepts (on one of <paramref name="hosts"/> when given); false (logged) when refused or when it cannot start.</summary>
    public static bool Open(string address, IReadOnlySet<string>? hosts = null)
    {
        var uri = WebAddress.Accept(address, out var refusal, hosts);
        if (uri is null)
        {
            Log.Warning($"Not opening '{address}': {refusal}");
            return false;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"Could not start the web browser '{start.FileName}': {e.Message}");
            return false;
        }
    }
}
