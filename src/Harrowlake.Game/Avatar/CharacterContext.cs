using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// What scene characters need from the rest of the game: the current scene, the player's saved look,
/// the event bus and the sound effects. Each is a replaceable call so tests can stand in for it.
/// </summary>
public static class CharacterContext
{
    public static Func<CharacterScene> CurrentScene { get; set; } = SceneOfCurrentState;

    /// <summary>The player's saved appearance.</summary>
    public static Func<Appearance?> PlayerAppearance { get; set; } = SavedAppearance;

    /// <summary>Lets the saved record know which rig shows the player.</summary>
    public static Action<AvatarMapper> RegisterPlayerMapper { get; set; } = RememberPlayerMapper;

    /// <summary>Raises a simple event by id on the event bus.</summary>
    public static Action<int> RaiseSimpleEvent { get; set; } = GameEvents.ThrowSimpleEvent;

    /// <summary>Plays a 2D sound effect by name below "Sound/SFX/" (pitch 1, volume 1) and returns its access token.</summary>
    public static Func<string, long> PlaySfx2D { get; set; } = PlaySfx;

    public static Func<CharacterInfo?> FirstMissionClient { get; set; } = () => MissionFactory.Instance.GetClientInfoFromMissionQueue(0);

    public static Func<CharacterInfo?> FirstMissionThief { get; set; } = () => MissionFactory.Instance.GetThiefInfoFromMissionQueue(0);

    private static CharacterScene SceneOfCurrentState() => GameController.Current?.CurrentState switch
    {
        GameState.PoliceStation => CharacterScene.PoliceStation,
        GameState.SuspectLineup => CharacterScene.SuspectLineup,
        _ => CharacterScene.Other,
    };

    private static Appearance? SavedAppearance() => PlayerMemory.Appearance;

    private static void RememberPlayerMapper(AvatarMapper mapper) => PlayerMemory.Instance.avatarMapper = mapper;

    private static long PlaySfx(string name) => AdvancedAudioManager.Instance?.PlaySFX2D(SFX.LoadSFX(name)) ?? 0;

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        CurrentScene = SceneOfCurrentState;
        PlayerAppearance = SavedAppearance;
        RegisterPlayerMapper = RememberPlayerMapper;
        RaiseSimpleEvent = GameEvents.ThrowSimpleEvent;
        PlaySfx2D = PlaySfx;
        FirstMissionClient = () => MissionFactory.Instance.GetClientInfoFromMissionQueue(0);
        FirstMissionThief = () => MissionFactory.Instance.GetThiefInfoFromMissionQueue(0);
    }
}
