using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Station;

/// <summary>
/// Chooses which front page reports a caught thief; one per map scene. With the development tools
/// on (HARROWLAKE_DEV=1) the space key shows a page for the current case's thief, for looking at
/// it; a child pressing space in a normal run gets nothing.
/// </summary>
public sealed class NewsPaperController : Component
{
    public List<NewsPaper> newsPapers = new();

    static NewsPaperController()
    {
        EngineRuntime.Resetting += () => instance = null;
    }

    public static NewsPaperController? instance { get; private set; }

    /// <summary>The page on show, if any.</summary>
    public static NewsPaper? Showing => IsAliveObject(instance) ? instance!.newsPapers.FirstOrDefault(p => p.IsShowing) : null;

    public static void Display(CharacterInfo caughtSuspect)
    {
        if (!IsAliveObject(instance) || instance!.newsPapers.Count == 0)
        {
            Log.Warning("No newspaper in this scene to report the caught thief");
            return;
        }

        var papers = instance.newsPapers;
        papers[Rng.Range(0, papers.Count)].Init(caughtSuspect);
    }

    protected override void Awake()
    {
        if (!IsAliveObject(instance))
        {
            instance = this;
        }
    }

    protected override void Update()
    {
        if (PlayerInput.GetKeyDown(Key.Space) && House.HouseDevOptions.Enabled && Showing is null && MissionFactory.Instance.CurrentMission?.thief is { } thief)
        {
            Display(thief);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
