using System.Collections;
using Harrowlake.Engine.Input;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Testing;

/// <summary>The case file: once a case, the player opens it from its icon, looks at both tabs and shuts it again.</summary>
public sealed partial class Autoplayer
{
    private bool _caseFileLookedAt;
    private int _caseFileLooks;

    /// <summary>How many times the player opened and closed the case file.</summary>
    public int CaseFileLooks => _caseFileLooks;

    private IEnumerable LookInCaseFile()
    {
        if (_caseFileLookedAt)
        {
            yield break;
        }

        yield return TapWhenSeen("the case file icon", () => DatabaseIcon.instance is { IsUp: true } icon ? ScreenLook.PointOnControl(icon.SceneObject) : null, 5f);
        yield return Until("the case file to open", () => DatabaseUI.Instance is { IsOpen: true }, 5f);
        SawMoment?.Invoke("CaseFile-Mission");
        yield return Pause(Options.LookSeconds * 3f);
        yield return TapWhenSeen("the closed cases tab", () => TabHeaderPoint(DatabaseUI.Instance?.databaseTab), 5f);
        SawMoment?.Invoke("CaseFile-Database");
        yield return Pause(Options.LookSeconds * 3f);

        // Shut it one way or the other, as children do.
        if (_caseFileLooks % 2 == 0)
        {
            yield return TapWhenSeen("the case file's close button", () => ScreenLook.PointOnControl(DatabaseUI.Instance?.closeButton?.SceneObject), 5f);
        }
        else
        {
            Doing("press the back key");
            _hand.PressKey(Key.Escape);
        }

        yield return Until("the case file to close", () => DatabaseUI.Instance is not { IsOpen: true }, 5f);
        _caseFileLookedAt = true;
        _caseFileLooks++;
    }

    private static System.Numerics.Vector2? TabHeaderPoint(Engine.Objects.SceneObject? tab) =>
        tab?.GetComponent<DatabaseTabPanel>()?.header is { } header ? ScreenLook.PointOnControl(header.SceneObject) : null;
}
