/*
 * Fills the engine's registries with the scenes, templates and resources that the game later looks
 * up by name. Register does this once per process, guarded by _registered, and mostly hands over
 * to each area's own registration method. GameController refuses a state whose scene isn't
 * registered, so a scene left out here can't be reached through GoToState.
 */
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Core;

/// <summary>Registers every scene, template and resource of the game with the engine.</summary>
public static class GameSetup
{
    public const string VersionDataResource = "BaseComponentVersionData";

    private static bool _registered;

    /// <summary>The scene a run starts in.</summary>
    public static string FirstScene => Frontend.FrontendScenes.FirstScene;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        // Set before the work, so a nested call returns at once; after a registration that throws,
        // a later call doesn't try again.
        _registered = true;
        Persistence.VorevuIO.PrepareSerializers(typeof(Persistence.PlayerMemoryData), typeof(LostProperty.MissingPropertySaveData));

        // Shown between two scenes while the hole is closed, so the old scene's assets can go.
        SceneManager.Register(GameController.EmptyScene, _ => { });
        HoleTransition.RegisterTemplate();
        Frontend.FrontendScenes.Register();
        Frontend.ParentsViewPreviewScene.Register();
        Fade.RegisterTemplate();
        AppSettings.RegisterResource();
        // GameController unloads unused assets at every scene change; keepLoaded asks for this one
        // to stay.
        Resources.Register(VersionDataResource, StampThisRun, keepLoaded: true);
        Audio.GameAudio.Register();

        Avatar.AvatarRig.RegisterTemplates();
        Avatar.AvatarLineupPreviewScene.Register();
        Map.CarModels.RegisterTemplates();
        Map.CarPreviewScene.Register();
        Avatar.AvatarStatesPreviewScene.Register();
        Map.MapScene.Register();
        Map.MapThiefCar.RegisterTemplate();
        Map.TownCutSceneStage.Register();
        Station.WantedList.RegisterTemplate();
        Chase.ThiefCarData.RegisterTemplate();
        Chase.CarChaseScene.Register();
        Evidence.EvidencePreviewScene.Register();
        House.HouseSetup.Register();
        Store.DetectiveStoreScene.Register();
        Station.PoliceStationScene.Register();
        Lineup.LineupScene.Register();
        Hints.HintSetup.Register();
        Progression.MeterTemplates.Register();
        Progression.RewardPreviewScene.Register();
        LostProperty.MissingPropertyModels.Register();
    }

    private static BaseComponentVersionData StampThisRun()
    {
        var stamp = new BaseComponentVersionData();
        // The object is made with a plain new, so OnEnable is called by hand before it is
        // returned.
        stamp.OnEnable();
        return stamp;
    }
}
