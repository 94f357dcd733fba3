using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Hints;

/// <summary>
/// A look at the hint bubbles by eye (run with --scene): walks into the crime scene, where the
/// detective asks for the clues, or into the station with the case under way, where the detective
/// soon gives the station hint by itself.
/// Use a data folder of its own; the visit starts the current case.
/// </summary>
public static class HintPreviewScene
{
    public const string HouseName = "HintPreviewHouse";
    public const string StationName = "HintPreviewStation";

    public static void Register()
    {
        SceneManager.Register(HouseName, _ => Build(GameState.CrimeScene));
        SceneManager.Register(StationName, _ => Build(GameState.PoliceStation));
    }

    private static void Build(GameState target)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9BD7F5");
        new SceneObject("Preview").AddComponent<Walk>().target = target;
    }

    private sealed class Walk : Component
    {
        public GameState target;

        protected override bool WantsUpdate => false;

        protected override void Start()
        {
            PlayerMemory.HasCreatedDetective = true;
            if (MissionFactory.Instance.CurrentMission is { } mission)
            {
                mission.isStarted = true;
            }

            // Loaded straight away, the scene's own controller starts in its state; the house is
            // entered from the map as in play, since it opens its hole only on such a change.
            var target = this.target;
            SceneManager.SceneLoaded += OnArrived;
            SceneManager.LoadScene(target == GameState.CrimeScene ? GameController.MapScene : PoliceStationScene.Name);

            void OnArrived(Scene scene, LoadSceneMode mode) => Arrived(scene, target, OnArrived);
        }

        private static void Arrived(Scene scene, GameState target, Action<Scene, LoadSceneMode> handler)
        {
            if (scene.Name == GameController.MapScene && target == GameState.CrimeScene)
            {
                Tweens.DelayedCall(1f, () => GameController.Instance.GoToState(target));
            }
            else
            {
                // In the house, and back at the station with clues missing, the detective speaks up by itself.
                SceneManager.SceneLoaded -= handler;
            }
        }
    }
}
