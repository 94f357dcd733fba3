using System.Diagnostics;
using System.Globalization;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Tests.Frontend;

/// <summary>
/// Helpers for the grown-ups' screens: build settings of the test's choosing, a browser command
/// that records the pages it is asked to open, taps on named controls and the keypad.
/// </summary>
internal static class GrownUpsRun
{
    /// <summary>The authored settings with some fields replaced, e.g. ("appSuffix", "FREETIME").</summary>
    public static void UseSettings(params (string Field, string Value)[] changes)
    {
        var json = File.ReadAllText(ContentPaths.Combine("data", AppSettings.ResourceName + ".json"));
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        foreach (var (field, value) in changes)
        {
            node[field] = value;
        }

        var text = node.ToJsonString();
        Resources.Register(AppSettings.ResourceName, () => AppSettings.FromJson(text), keepLoaded: true);
        AppSettings.Forget();
    }

    public static void Tap(FrontendRun run, string name) => run.Host.Tap(FrontendRun.CentreOf(name));

    public static SettingsWindow OpenSettings(FrontendRun run)
    {
        Tap(run, SettingsWindow.CogName);
        run.Host.Step();
        return EngineObject.FindObjectOfType<SettingsWindow>()!;
    }

    /// <summary>Types a year on the gate's keypad and taps OK.</summary>
    public static void AnswerGate(FrontendRun run, string digits)
    {
        Assert.True(run.Host.StepUntil(() => SceneObject.Find("Key OK") is not null, 10), "the keypad never came up");
        foreach (var digit in digits)
        {
            Tap(run, "Key " + digit);
        }

        Tap(run, "Key OK");
        run.Host.Step();
    }

    public static string YearAged(int years) => (DateTime.Now.Year - years).ToString(CultureInfo.InvariantCulture);

    public static ParentalGatePopup? Popup => EngineObject.FindObjectOfType<ParentalGatePopup>();

    /// <summary>Steps frames while real time passes, for work done off the main loop.</summary>
    public static bool StepUntilReal(FrontendRun run, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            run.Host.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    public static bool Shown(string name) => SceneObject.Find(name) is { } o && o.ActiveInHierarchy;

    /// <summary>Whether a child of a shown object is shown too.</summary>
    public static bool Shown(string parent, string child) => SceneObject.Find(parent)?.Transform.Find(child)?.SceneObject.ActiveInHierarchy ?? false;

    public static Label LabelOf(string name) => SceneObject.Find(name)!.GetComponent<Label>()!;
}
