using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Hints;

/// <summary>
/// Gives the scenes where characters give hints (the station, the house, the lineup) their hint
/// system as each loads, and dresses the characters standing there. Characters that arrive later
/// (a client at the door) are dressed by their scene through <see cref="HintCast.Dress"/>.
/// Installed before the game controller exists, so the scene's characters hold their hints before
/// the controller announces the arrival.
/// </summary>
public static class HintScenes
{
    /// <summary>In the house the bubble rides on the character, so only its size matters.</summary>
    public const float HouseBubbleScale = 0.0028f;

    /// <summary>Elsewhere it floats on a plane this far in front of the camera, drawn that much smaller.</summary>
    public const float BubbleDepth = 3f;
    public const float BubbleScale = 0.0013f;

    private static bool _resetHooked;

    public static void Install()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
        if (!_resetHooked)
        {
            _resetHooked = true;
            EngineRuntime.Resetting += Install;
        }
    }

    public static bool GivesHints(string sceneName) =>
        sceneName is GameController.PoliceStationScene or Home.SceneName or GameController.LineupRoomScene;

    /// <summary>The scene's hint system, built if it has none, and its characters dressed.</summary>
    public static HintSystem? Prepare(Scene scene)
    {
        if (!GivesHints(scene.Name))
        {
            return null;
        }

        var system = HintSystem.Instance is { } live && ReferenceEquals(live.SceneObject.Scene, scene) ? live : HintBubbleTemplate.Build(
            BubbleDepth,
            scene.Name == Home.SceneName ? HouseBubbleScale : BubbleScale);
        var state = GameController.Current?.CurrentState ?? GameState.NONE;
        if (EngineObject.FindObjectOfType<PoliceStation>() is { } station)
        {
            DressPerson(station.detective, HintRole.Detective, state);
            DressPerson(station.client, HintRole.Client, state);
        }

        if (Home.Instance is { } home)
        {
            DressPerson(home.player?.SceneObject, HintRole.Detective, state);
            DressPerson(home.homeOwner?.SceneObject, HintRole.HomeOwner, state);
            AddTutorialButton();
        }

        foreach (var character in EngineObject.FindObjectsOfType<Character>())
        {
            if (ReferenceEquals(character.SceneObject.Scene, scene))
            {
                HintCast.Dress(character, state);
            }
        }

        return system;
    }

    /// <summary>The detective's wrong-house hint, when the house says it is time.</summary>
    public static void ShowWrongHouseHint(Home home)
    {
        var detective = home.player?.SceneObject ?? DetectiveIn(home.SceneObject.Scene);
        var activator = detective?.GetComponentsInChildren<HintActivator>().FirstOrDefault(a => a.hint == Hint.GoToLineUpWrongHouse);
        activator?.Activate();
    }

    /// <summary>The house's tutorial button on the house's screen canvas; it opens the tutorial window.</summary>
    private static void AddTutorialButton()
    {
        if (HouseHud.Instance?.SceneObject.GetComponentInChildren<Canvas>() is not { } canvas
            || canvas.SceneObject.GetComponentInChildren<TutorialButton>(includeInactive: true) is not null
            || Templates.Instantiate(HintTemplates.TutorialButtonTemplate, canvas.Transform) is not { } root)
        {
            return;
        }

        // Above the house's buttons, so the cover dims them, but below the tutorial window it opens.
        if (HouseHud.Instance?.TutorialWindow is { } window && ReferenceEquals(window.Transform.Parent, canvas.Transform))
        {
            root.Transform.SetSiblingIndex(window.Transform.GetSiblingIndex());
        }

        if (root.GetComponentInChildren<Button>() is { } button)
        {
            button.OnClick.AddListener(HouseHud.OpenTutorialWindow);
        }
    }

    private static void DressPerson(Component? person, HintRole role, GameState state)
    {
        if (person is not null && person)
        {
            HintCast.Dress(person.SceneObject, role, state);
        }
    }

    private static void DressPerson(SceneObject? person, HintRole role, GameState state)
    {
        if (person is not null && person)
        {
            HintCast.Dress(person, role, state);
        }
    }

    private static SceneObject? DetectiveIn(Scene? scene) =>
        EngineObject.FindObjectsOfType<Character>().FirstOrDefault(c => c.type == Character.Type.Player && ReferenceEquals(c.SceneObject.Scene, scene))?.SceneObject;

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            Prepare(scene);
        }
    }
}
