using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Progression;

/// <summary>
/// A look at the rewards by eye (run with --scene): the station with the valuable back, where the
/// case closes and the badge row fills, or the map, where a find of lost property fills the level
/// meter. Use a data folder of its own: both award real experience.
/// </summary>
public static class RewardPreviewScene
{
    public const string StationName = "RewardPreviewStation";
    public const string MapName = "RewardPreviewMap";

    public static void Register()
    {
        SceneManager.Register(StationName, _ => Build(PoliceStationScene.Name));
        SceneManager.Register(MapName, _ => Build(GameController.MapScene));
    }

    private static void Build(string target)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9BD7F5");
        new SceneObject("Preview").AddComponent<Visit>().target = target;
    }

    private sealed class Visit : Component
    {
        public string target = string.Empty;

        protected override bool WantsUpdate => false;

        protected override void Start()
        {
            PlayerMemory.HasCreatedDetective = true;
            var atStation = target == PoliceStationScene.Name;
            if (atStation && MissionFactory.Instance.CurrentMission is { } mission)
            {
                mission.isStarted = true;
                mission.hasFoundObject = true;
            }

            SceneManager.LoadScene(target);
            if (!atStation)
            {
                // Not tied to a scene object: it must outlive this preview scene.
                Tweens.DelayedCall(1.5f, () => ExperienceManager.Instance.AddExperience(ExperienceManager.MISSING_PROPERTY_REWARD, -1f, false));
            }
        }
    }
}
