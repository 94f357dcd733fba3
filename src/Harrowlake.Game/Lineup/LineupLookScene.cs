using System.Collections;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// A look at the lineup by eye (run with --scene): a new player's first case with every clue found
/// and the suspects already shown, suspect 3 marked, and the first clue compared again and again.
/// </summary>
public static class LineupLookScene
{
    public const string Name = "LineupLook";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var looker = new SceneObject("Looker");
        SceneObject.KeepAcrossLoads(looker);
        looker.AddComponent<Looker>();
    }

    private sealed class Looker : Component
    {
        protected override bool WantsUpdate => false;

        protected override void Start()
        {
            // A case of its own, so looking never moves the saved case on.
            var mission = new MissionFactory(new UnsavedProgress(1)).missionQueue.First();
            foreach (var clue in mission.clues)
            {
                mission.RecordFoundClue(clue);
            }

            mission.hasRevealedSuspects = true;
            foreach (var suspect in mission.suspects)
            {
                suspect.markStatus = MarkStatus.Unmarked;
            }

            mission.suspects[2].markStatus = MarkStatus.Marked;
            MissionFactory.Instance.currentMission = mission;
            SceneManager.LoadScene(LineupScene.Name);
            StartRoutine(Compare(mission));
        }

        private static IEnumerator Compare(Mission mission)
        {
            yield return new WaitForSeconds(0.5f);
            while (true)
            {
                foreach (var slot in EngineObject.FindObjectsOfType<LineupSlot>())
                {
                    slot.OnClickedEvidence(mission.foundClues[0]);
                }

                yield return new WaitForSeconds(0.65f);
            }
        }
    }
}
