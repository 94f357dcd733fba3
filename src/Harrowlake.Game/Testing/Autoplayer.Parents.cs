using System.Collections;
using System.Globalization;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Testing;

/// <summary>After the cases a parent takes over: settings, the gate's year of birth, a look at the parents' view, and out again.</summary>
public sealed partial class Autoplayer
{
    /// <summary>The year the parent types at the gate: a grown-up of forty.</summary>
    private static string ParentsYearOfBirth => (DateTime.Now.Year - 40).ToString(CultureInfo.InvariantCulture);

    /// <summary>True once the parents' view was seen and closed.</summary>
    public bool ParentsViewSeen { get; private set; }

    private IEnumerable LookAtParentsView()
    {
        yield return UntilSettled();

        // The map has no cog: the parent drives back to the station first.
        while (SceneName == GameController.MapScene)
        {
            yield return PlayMap();
            yield return UntilSettled();
        }

        yield return TapWhenSeen("the settings cog (a parent now)", () => ScreenLook.PointOnButtonNamed(SettingsWindow.CogName));
        yield return Until("the settings window", () => ScreenLook.IsShown(SceneObject.Find(SettingsWindow.WindowName)));
        yield return TapWhenSeen("the parents' view button", () => ScreenLook.PointOnButtonNamed(ParentsView.LinkName + " Button"));
        if (ParentsView.Showing is null)
        {
            yield return Until("the gate's keypad", () => ScreenLook.PointOnButtonNamed("Key OK") is not null || ParentsView.Showing is not null);
            foreach (var digit in ParentsYearOfBirth)
            {
                yield return TapWhenSeen("key " + digit, () => ScreenLook.PointOnButtonNamed("Key " + digit));
            }

            yield return TapWhenSeen("the keypad's OK", () => ScreenLook.PointOnButtonNamed("Key OK"));
        }

        yield return Until("the parents' view", () => ParentsView.Showing is { } view && ScreenLook.IsShown(view.SceneObject));
        Doing($"read the parents' view: {ParentsView.Showing!.Figures}");
        SawMoment?.Invoke("ParentsView");
        if (Options.LookSeconds > 0f)
        {
            // Long enough in frames too, for the picture taker on a slow screen.
            var shownAt = Time.FrameCount;
            yield return Pause(3f);
            yield return Until("a good look at the parents' view", () => Time.FrameCount - shownAt >= 90);
        }

        yield return TapWhenSeen("the parents' view close button", () => ScreenLook.PointOnButtonNamed(ParentsView.CloseName));
        yield return Until("the parents' view to close", () => ParentsView.Showing is null);
        yield return TapWhenSeen("the settings close button", () => ScreenLook.PointOnButtonNamed(SettingsWindow.CloseName));
        yield return Until("the settings window to close", () => !ScreenLook.IsShown(SceneObject.Find(SettingsWindow.WindowName)));
        ParentsViewSeen = true;
    }
}
