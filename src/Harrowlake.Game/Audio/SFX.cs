/*
 * Ties named sounds to resource paths below one root folder, and loads or plays them by that
 * relative name. LoadSFX makes sure the audio resources are registered, joins the root with the
 * name and asks Resources for the clip; Play hands the result to the audio manager. Without a
 * manager, Play returns 0 before loading anything, so a wrong name gives no warning then. The
 * constants are plain strings, so callers such as MusicManager can choose a sound first and load
 * it later.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>Names of the sound effects and music below "Sound/SFX/".</summary>
public static class SFX
{
    public const string CameraZoom = "CameraZoom";
    public const string CameraShutter = "CameraShutter";
    public const string Pling = "Pling";
    public const string FoundSwag = "FindSwag";
    public const string FoundEvidence = "FindEvidence";
    public const string FoundAllEvidence = "FoundAllEvidence";
    public const string ThiefEscapeThemeMusic = "Protofunk";
    public const string ThiefEscape = "SuspectEscapeSwish";
    /// <summary>
    /// The prefix is joined at compile time: this is "Map/EnterStation", which LoadSFX turns into
    /// "Sound/SFX/Map/EnterStation". Names without a prefix lie directly in the root or spell out
    /// their subfolder.
    /// </summary>
    public const string EnterStation = mapSFXFolder + "EnterStation";
    public const string EnterHouse = mapSFXFolder + "EnterHouse";
    public const string CantEnterHouse = mapSFXFolder + "CantEnterHouse";
    public const string CarSound = mapSFXFolder + "CarSound";
    public const string StartChase = mapSFXFolder + "StartChase";
    public const string MapLoop = mapSFXFolder + "MapLoop";
    public const string PrivateEye = mapSFXFolder + "PrivateEye";
    public const string ExamineSuspectHome = mapSFXFolder + "ThinkingMusic";
    public const string CitySounds = mapSFXFolder + "CitySounds";
    public const string ClickedPoliceCar = "PoliceSirenLong";
    public const string CarChaseLoop = carChaseSFXFolder + "CarChaseLoop";
    /// <summary>
    /// Same last part as CarSound but in another folder, "CarChase/CarSound" against
    /// "Map/CarSound", so the two are separate resources.
    /// </summary>
    public const string CarEngine = carChaseSFXFolder + "CarSound";
    public const string PuddleSplash = carChaseSFXFolder + "CarPuddleSplash";
    public const string testCollision = "TEST_collision";
    public const string lightSwitchOn = "Furniture/LightSwitchOn";
    public const string lightSwitchOff = "Furniture/LightSwitchOff";
    public const string DoorOpen = "PoliceStation/DoorOpen";
    public const string DoorClose = "PoliceStation/DoorClose";
    public const string DoorLocked = "PoliceStation/LineUpLocked";
    public const string DoorBellRing = "PoliceStation/DoorBellRing";
    public const string Stamp = "PoliceStation/Stamp";
    public const string PopUp = "PoliceStation/PopUp";
    public const string NewsPaper = "PoliceStation/NewsPaper";
    public const string NewCase = "BagEvidence";
    /// <summary>
    /// Same value as NewCase, so both names load one clip and replacing that resource changes both
    /// sounds.
    /// </summary>
    public const string MissingPropertyPoster = "BagEvidence";
    public const string Click = "Click";
    public const string MaleSad1 = characterSfxFolder + "male_talk_1";
    public const string MaleSad2 = characterSfxFolder + "male_talk_2";
    /// <summary>
    /// The number in the constant need not match the one in the resource: MaleHappy1 is
    /// male_happy_3 and MaleHappy2 is male_happy_1. Go by the value when swapping a recording.
    /// </summary>
    public const string MaleHappy1 = characterSfxFolder + "male_happy_3";
    public const string MaleHappy2 = characterSfxFolder + "male_happy_1";
    public const string MaleAngry1 = characterSfxFolder + "male_angry_3";
    public const string MaleSurprised1 = characterSfxFolder + "male_surprised_2";
    public const string MaleSurprised2 = characterSfxFolder + "male_surprised_1";
    public const string FemaleSad1 = characterSfxFolder + "female_talk_1";
    public const string FemaleSad2 = characterSfxFolder + "female_talk_3";
    public const string FemaleHappy1 = characterSfxFolder + "female_happy_2";
    public const string FemaleHappy2 = characterSfxFolder + "female_happy_1";
    public const string FemaleAngry1 = characterSfxFolder + "female_angry_3";
    public const string FemaleSurprised1 = characterSfxFolder + "female_surprised_5";
    public const string FemaleFright1 = characterSfxFolder + "female_fright_4";
    public const string HiddenAgenda = "HiddenAgenda";
    public const string FootstepsLineUp = "FootstepsLineUp";
    public const string CantClick = "CantClickThis";
    public const string LineupPopup = "LineupPopup";
    /// <summary>
    /// Shares its clip with LineupPopup, as ProgressFill does with Pling.
    /// </summary>
    public const string ProgressMeterShieldPlop = "LineupPopup";
    public const string ProgressFill = "Pling";
    public const string BadgeFanfare = "BadgeFanfare";

    /// <summary>
    /// This and the folder prefixes must end in a slash, because names are appended without a
    /// separator.
    /// </summary>
    private const string path = "Sound/SFX/";
    private const string mapSFXFolder = "Map/";
    private const string carChaseSFXFolder = "CarChase/";
    private const string characterSfxFolder = "Character/";

    /// <summary>The folder every name above lives in.</summary>
    public static string Folder => path;

    /// <summary>Loads "Sound/SFX/" + name; a missing sound logs a warning and gives null.</summary>
    public static AudioClip? LoadSFX(string name)
    {
        // Registering here lets a sound load even when no other audio code has run yet; repeated
        // calls return at once.
        GameAudio.Register();
        var clip = Resources.Load<AudioClip>(path + name);
        if (clip is null)
        {
            Log.Warning(string.Format("AudioClip {0} does not exist in resource folder {1}", name, path));
        }

        return clip;
    }

    /// <summary>Plays "Sound/SFX/" + name in 2D at pitch 1, once, full volume; 0 when there is no manager.</summary>
    public static long Play(string name) => AdvancedAudioManager.Instance?.PlaySFX2D(LoadSFX(name)) ?? 0;

    public static string GetAudioClipNameFor(CollisionSound collision) => testCollision;
}
