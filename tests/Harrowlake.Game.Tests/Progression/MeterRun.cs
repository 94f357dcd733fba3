/*
 * Sets up one scene of meters for a test and steps it by hand. The constructor starts the host,
 * registers the game's content, swaps in a recorded player record, subscribes to the static events
 * and then loads the scene, so the meters find the record in place when they are built. Tests then
 * give awards and step the host until a condition holds. Dispose unsubscribes and puts the old
 * record back, since both outlive the host.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Progression;

/// <summary>
/// A headless scene holding the real meter templates (and the ceremony when asked) over a recorded
/// player record; notes every badge the ceremony is asked for and every opening of the locker.
/// </summary>
internal sealed class MeterRun : IDisposable
{
    private const string SceneName = "MeterTest";

    private readonly IExperienceRecord _previousRecord = ExperienceManager.PlayerRecord;

    public MeterRun(int xp, bool withCeremony, params string[] templates)
    {
        Host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false });
        GameSetup.Register();
        // The starting badge is worked out from the XP, so the record agrees with itself: 140 XP
        // gives badge 1.
        Record = new SavedRecord { XP = xp, Badge = ExperienceManager.Instance.GetBadge(xp) };
        ExperienceManager.PlayerRecord = Record;
        SceneManager.Register(SceneName, _ =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            foreach (var path in templates)
            {
                Templates.Instantiate(path);
            }

            if (withCeremony)
            {
                Templates.Instantiate(BadgeCeremonyTemplate.Path);
            }
        });

        BadgeCeremony.onRecieveBadgeEvent += AskedBadges.Add;
        PoliceStationLocker.onOpenLockerEvent += CountLocker;
        Host.LoadScene(SceneName);
        // One frame lets the new objects run before a test looks at them.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public SavedRecord Record { get; }

    public List<int> AskedBadges { get; } = new();

    public int LockerOpenings { get; private set; }

    /// <summary>
    /// Searched for on each read; use it only in a run that was given the level meter's template.
    /// </summary>
    public ExperienceMeter Level => EngineObject.FindObjectOfType<ExperienceMeter>()!;

    public ProgressMeter Row => EngineObject.FindObjectOfType<ProgressMeter>()!;

    public BadgeCeremony? Ceremony => EngineObject.FindObjectOfType<BadgeCeremony>();

    public void Award(int xp, float delay = -1f) => ExperienceManager.Instance.AddExperience(xp, delay, false);

    /// <summary>
    /// Turns the time limit into frames at 60 a second, dropping any fraction, so 8 seconds allows
    /// 480 steps.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    /// <summary>Whether a sound of that name is playing now.</summary>
    public static bool Playing(string sound) =>
        EngineObject.FindObjectsOfType<AudioSource>().Any(s => s.IsPlaying && s.Clip?.Name.EndsWith(sound, StringComparison.Ordinal) == true);

    public void Dispose()
    {
        BadgeCeremony.onRecieveBadgeEvent -= AskedBadges.Add;
        PoliceStationLocker.onOpenLockerEvent -= CountLocker;
        ExperienceManager.PlayerRecord = _previousRecord;
        Host.Dispose();
    }

    /// <summary>
    /// A named method, so that Dispose can remove the same handler the constructor added.
    /// </summary>
    private void CountLocker() => LockerOpenings++;
}
