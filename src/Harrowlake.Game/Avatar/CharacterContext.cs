using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// What scene characters need from the rest of the game: the current scene, the player's saved look,
/// the event bus and the sound effects. The scene and the event bus are replaceable so tests can stand in for them.
/// </summary>
public static class CharacterContext
{
    public static Func<CharacterScene> CurrentScene { get; set; } = SceneOfCurrentState;

    /// <summary>The player's saved appearance.</summary>
    public static Appearance? PlayerAppearance() => PlayerMemory.Appearance;

    /// <summary>Lets the saved record know which rig shows the player.</summary>
    public static void RegisterPlayerMapper(AvatarMapper mapper) => PlayerMemory.Instance.avatarMapper = mapper;

    /// <summary>Raises a simple event by id on the event bus.</summary>
    public static Action<int> RaiseSimpleEvent { get; set; } = GameEvents.ThrowSimpleEvent;

    public static CharacterInfo? FirstMissionClient() => MissionFactory.Instance.GetClientInfoFromMissionQueue(0);

    public static CharacterInfo? FirstMissionThief() => MissionFactory.Instance.GetThiefInfoFromMissionQueue(0);

    private static CharacterScene SceneOfCurrentState() => GameController.Current?.CurrentState switch
    {
        GameState.PoliceStation => CharacterScene.PoliceStation,
        GameState.SuspectLineup => CharacterScene.SuspectLineup,
        _ => CharacterScene.Other,
    };

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        CurrentScene = SceneOfCurrentState;
        RaiseSimpleEvent = GameEvents.ThrowSimpleEvent;
    }
}
