using System.Collections;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.House;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Testing;

/// <summary>The player's round: it looks at the scene it is in and plays that scene until it leaves.</summary>
public sealed partial class Autoplayer
{
    public const string LineupSceneName = GameController.LineupRoomScene;

    // What the player remembers of the case it is on.
    private CasePhase _phase = CasePhase.NoCase;
    private bool _wrongHouseDone;
    private long _markedSuspectId = -1;
    private string _lastScene = string.Empty;
    private bool _settingsSeen;

    private enum CasePhase
    {
        NoCase,
        Accepted,
        CluesFound,
        SuspectMarked,
        ValuableFound,
    }

    private IEnumerable Play()
    {
        // The last case's thief is chased too before the player stops.
        while (CasesClosed < Options.Cases || _chase != ChaseStep.None)
        {
            yield return UntilSettled();
            var scene = SceneName;
            if (scene != _lastScene)
            {
                _lastScene = scene;
                Note("entered");
                EnteredScene?.Invoke(scene);
            }

            yield return scene switch
            {
                LaunchScene.Name or LogoScene.Name => (object)UntilSceneChanges(scene),
                StartScene.Name => PlayStart(),
                DetectiveStoreScene.Name => PlayStore(),
                GameController.PoliceStationScene => PlayStation(),
                GameController.MapScene => PlayMap(),
                Home.SceneName => PlayHouse(),
                LineupSceneName => PlayLineup(),
                Chase.CarChaseScene.Name => PlayChase(),
                Chase.ArrestCutScene.Name => WatchArrest(),
                GameController.TownCutScene => UntilSceneChanges(scene, Patience),
                _ => NothingToDo(scene),
            };

            // Whatever was tapped last starts a change; give it a frame to begin.
            yield return null;
        }

        if (Options.VisitParentsView)
        {
            yield return LookAtParentsView();
        }
    }

    /// <summary>Looks into the settings window once (touching none of its grown-up buttons), then plays.</summary>
    private IEnumerable PlayStart()
    {
        if (!_settingsSeen)
        {
            _settingsSeen = true;
            yield return TapWhenSeen("the settings cog", () => ScreenLook.PointOnButtonNamed(SettingsWindow.CogName));
            yield return Until("the settings window", () => ScreenLook.IsShown(Engine.Objects.SceneObject.Find(SettingsWindow.WindowName)));
            if (Options.LookSeconds > 0f)
            {
                yield return Pause(1.5f);
            }

            yield return TapWhenSeen("the settings close button", () => ScreenLook.PointOnButtonNamed(SettingsWindow.CloseName));
            yield return Until("the settings window to close", () => !ScreenLook.IsShown(Engine.Objects.SceneObject.Find(SettingsWindow.WindowName)));
        }

        yield return TapWhenSeen("the play button", () => ScreenLook.PointOnButtonNamed(StartScene.PlayButtonName));
    }

    private IEnumerable NothingToDo(string scene)
    {
        Doing("look for something to do");
        yield return Until($"a way out of scene '{scene}'", () => false);
    }

    /// <summary>Makes a detective when the store asks for one (first start); otherwise goes back to the station.</summary>
    private IEnumerable PlayStore()
    {
        if (ScreenLook.PointOnButtonNamed("Create Button") is null)
        {
            yield return TapWhenSeen("the back button", () => ScreenLook.PointOnButtonNamed("Back Button"));
            yield return UntilSceneChanges(DetectiveStoreScene.Name);
            yield break;
        }

        // As a child who cannot type: roll the dice for a name, and once more for fun.
        for (var roll = 0; roll < 2; roll++)
        {
            yield return TapWhenSeen("the name dice", () => ScreenLook.PointOnButtonNamed("Dice Button"));
            yield return Options.LookSeconds > 0f ? Pause(0.6f) : null;
        }

        yield return TapWhenSeen("the create button", () => ScreenLook.PointOnButtonNamed("Create Button"));
        yield return UntilSceneChanges(DetectiveStoreScene.Name);
    }
}
