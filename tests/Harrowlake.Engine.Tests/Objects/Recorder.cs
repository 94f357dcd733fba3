/*
 * Turns lifecycle calls into "label:call" strings that tests can compare in order. Several
 * recorders can share one list, which shows how their calls interleave.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Tests.Objects;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    public int Updates { get; private set; }

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void OnSceneLoaded(Scene scene) => Note("loaded");

    protected override void Start() => Note("start");

    protected override void Update()
    {
        // The counter rises before LateUpdate looks at it: the first frame leaves it at 1, so both
        // notes are written, and the second makes it 2, so later frames add nothing.
        if (Updates++ == 0)
        {
            Note("update");
        }
    }

    protected override void LateUpdate()
    {
        if (Updates == 1)
        {
            Note("late");
        }
    }

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");
}
