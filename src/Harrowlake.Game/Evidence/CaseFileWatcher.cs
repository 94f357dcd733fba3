using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// Keeps the case file in step with the game for the whole run: the database icon comes in when a
/// case is accepted and goes when it is closed, a closed case joins the history, and a thief caught
/// in the chase is marked caught there. Made on first use by the icon or the panel, kept across loads.
/// </summary>
public sealed class CaseFileWatcher : Component
{
    private static CaseFileWatcher? _instance;

    static CaseFileWatcher()
    {
        EngineRuntime.Resetting += () => _instance = null;
    }

    protected override bool WantsUpdate => false;

    public static CaseFileWatcher Ensure()
    {
        if (!IsAliveObject(_instance))
        {
            var host = new SceneObject("CaseFileWatcher");
            SceneObject.KeepAcrossLoads(host);
            _instance = host.AddComponent<CaseFileWatcher>();
        }

        return _instance!;
    }

    protected override void Awake()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
        GameEvents.startingStateTransitionEvent += OnStartingStateTransition;
        MissionFactory.MissionEnded += OnMissionEnded;
    }

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        GameEvents.startingStateTransitionEvent -= OnStartingStateTransition;
        MissionFactory.MissionEnded -= OnMissionEnded;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.ACCEPTED_NEW_MISSION)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.SHOW_DATABASE_ICON);
        }
    }

    private static void OnMissionEnded(Mission mission, int caseNumber)
    {
        CaseHistory.Instance.RecordClosedCase(mission, caseNumber);
        GameEvents.ThrowSimpleEvent(GameEvents.HIDE_DATABASE_ICON);
    }

    // The chase hands its catch on through the controller until the map has shown it.
    private static void OnStartingStateTransition(GameState currentState, GameState nextState)
    {
        if (GameController.Current?.caughtThiefData is { } thief)
        {
            CaseHistory.Instance.RecordCaught(thief);
        }
    }
}
