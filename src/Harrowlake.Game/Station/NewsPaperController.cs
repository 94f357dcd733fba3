using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Station;

/// <summary>
/// Chooses which front page reports a caught thief; one per map scene. In a development run
/// (HARROWLAKE_DEV=1) the space key shows a page for the current case's thief, for looking at it;
/// a child pressing space in a normal run gets nothing.
/// </summary>
public sealed class NewsPaperController : Component
{
    public const string DevelopmentVariable = "HARROWLAKE_DEV";

    public List<NewsPaper> newsPapers = new();

    public static NewsPaperController? instance { get; private set; }

    /// <summary>Whether this run is a development run, where testing aids are switched on.</summary>
    public static bool IsDevelopmentRun => Environment.GetEnvironmentVariable(DevelopmentVariable) == "1";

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
        if (PlayerInput.GetKeyDown(Key.Space) && IsDevelopmentRun && Showing is null && MissionFactory.Instance.CurrentMission?.thief is { } thief)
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
