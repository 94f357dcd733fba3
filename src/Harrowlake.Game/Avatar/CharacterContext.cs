using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// What scene characters need from the rest of the game: the current scene, the player's saved look,
/// the event bus and the sound effects. The game flow sets these once at start; until then a character
/// counts as standing in no special scene, has no player look, and its voices and events go nowhere.
/// </summary>
public static class CharacterContext
{
    public static Func<CharacterScene> CurrentScene { get; set; } = () => CharacterScene.Other;

    /// <summary>The player's saved appearance, or null before a record exists.</summary>
    public static Func<Appearance?> PlayerAppearance { get; set; } = () => null;

    /// <summary>Lets the saved record know which rig shows the player.</summary>
    public static Action<AvatarMapper> RegisterPlayerMapper { get; set; } = _ => { };

    /// <summary>Raises a simple event by id on the event bus.</summary>
    public static Action<int> RaiseSimpleEvent { get; set; } = _ => { };

    /// <summary>Plays a 2D sound effect by name below "Sound/SFX/" (pitch 1, volume 1) and returns its access token.</summary>
    public static Func<string, long> PlaySfx2D { get; set; } = _ => 0;

    public static Func<CharacterInfo?> FirstMissionClient { get; set; } = () => MissionFactory.Instance.GetClientInfoFromMissionQueue(0);

    public static Func<CharacterInfo?> FirstMissionThief { get; set; } = () => MissionFactory.Instance.GetThiefInfoFromMissionQueue(0);

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        CurrentScene = () => CharacterScene.Other;
        PlayerAppearance = () => null;
        RegisterPlayerMapper = _ => { };
        RaiseSimpleEvent = _ => { };
        PlaySfx2D = _ => 0;
        FirstMissionClient = () => MissionFactory.Instance.GetClientInfoFromMissionQueue(0);
        FirstMissionThief = () => MissionFactory.Instance.GetThiefInfoFromMissionQueue(0);
    }
}
