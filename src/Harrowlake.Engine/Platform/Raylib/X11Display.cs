/*
 * Tests whether an X server can be reached by opening a connection through libX11 and closing it
 * straight away, with every failure handled here reported as false.
 */
using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Checks for an X display before raylib tries one (it aborts the process without).</summary>
internal static partial class X11Display
{
    public const string Missing = "No display available: the game needs a desktop session (or run it under Xvfb).";

    public static bool CanOpen()
    {
        // An unset or empty DISPLAY names no server, so this answers without loading libX11.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            // A null name makes Xlib take the server from DISPLAY.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The library is absent or lacks the function.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
