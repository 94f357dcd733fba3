using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Testing;

/// <summary>
/// Plays the game as a child would: it looks at what is on the screen (the lit buildings, the
/// ringing door, the stamp, the things in a room, the clues it found, the suspects' looks) and
/// taps or drags there through its hand, a scripted pointer. It never moves the game on itself.
/// Call <see cref="Tick"/> once before every frame of the host.
/// </summary>
public sealed partial class Autoplayer
{
    private readonly ScriptedInput _hand;
    private readonly Stack<IEnumerator> _script = new();
    private readonly List<string> _trail = new();
    private AutoplayWait? _wait;
    private AutoplayFingertip? _fingertip;
    private string _step = "starting";

    public Autoplayer(ScriptedInput hand, AutoplayOptions options)
    {
        _hand = hand;
        Options = options;
        _script.Push(Play().GetEnumerator());
    }

    public AutoplayOptions Options { get; }

    /// <summary>Cases seen closed with the solved stamp.</summary>
    public int CasesClosed { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Why the player gave up (scene, step and what it waited for); null while all goes well.</summary>
    public string? Failure { get; private set; }

    public bool Succeeded => IsFinished && Failure is null;

    /// <summary>Every step the player took, in order.</summary>
    public IReadOnlyList<string> Trail => _trail;

    /// <summary>Raised when the player starts playing in a scene it had not been in just before.</summary>
    public event Action<string>? EnteredScene;

    private static string SceneName => SceneManager.ActiveScene?.Name ?? string.Empty;

    /// <summary>Decides the next move; at most one step of the script per frame.</summary>
    public void Tick()
    {
        if (IsFinished)
        {
            return;
        }

        try
        {
            Advance();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Fail(e.GetType().Name + ": " + e.Message);
        }
    }

    private void Advance()
    {
        CutInForCeremony();
        WatchMeters();
        if (_wait is not null)
        {
            if (_wait.IsOver())
            {
                _wait = null;
            }
            else
            {
                if (_wait.TimedOut)
                {
                    Fail($"waited {_wait.Timeout:0} s for {_wait.What}");
                }

                return;
            }
        }

        while (_script.Count > 0)
        {
            var top = _script.Peek();
            if (!top.MoveNext())
            {
                _script.Pop();
                continue;
            }

            switch (top.Current)
            {
                case AutoplayWait wait:
                    wait.Begin();
                    _wait = wait;
                    return;
                case IEnumerable nested:
                    _script.Push(nested.GetEnumerator());
                    continue;
                case null:
                    _wait = AutoplayWait.NextFrame();
                    return;
            }
        }

        IsFinished = true;
        Note($"finished: {CasesClosed} case(s) closed");
    }

    private void Fail(string why)
    {
        Failure = $"autoplay stuck in scene '{SceneName}' at step '{_step}': {why}";
        Log.Warning(Failure);
        IsFinished = true;
    }

    private void Note(string text)
    {
        _trail.Add($"[{SceneName}] {text}");
        if (_trail.Count > 400)
        {
            _trail.RemoveAt(0);
        }
    }

    /// <summary>Names what the player is doing now, for the trail and for a failure message.</summary>
    private void Doing(string step)
    {
        _step = step;
        Note(step);
        Log.Info("[Autoplay] " + step);
    }

    private float Patience => Options.Patience;

    private AutoplayWait Until(string what, Func<bool> until, float? timeout = null) => AutoplayWait.Until(what, until, timeout ?? Patience);

    private static AutoplayWait Pause(float seconds) => AutoplayWait.Seconds(seconds);

    /// <summary>No scene change is running and the new scene is uncovered.</summary>
    private static bool Settled()
    {
        var controller = GameController.Current;
        return !SceneManager.HasPendingLoads && SceneName != GameController.EmptyScene
            && (controller is null || !controller.IsTransitioning && controller.transitionEffect is not { IsCovering: true });
    }

    private AutoplayWait UntilSettled() => Until("the scene to show", Settled);

    private AutoplayWait UntilSceneChanges(string from, float? timeout = null) => Until($"a scene other than '{from}'", () => SceneName != from || !Settled(), timeout);

    /// <summary>Waits until the target is seen, looks at it for a moment, then taps where it is seen now.</summary>
    private IEnumerable TapWhenSeen(string what, Func<Vector2?> look, float? timeout = null)
    {
        Doing("tap " + what);
        yield return Until(what + " on the screen", () => look() is not null, timeout);
        if (Options.LookSeconds > 0f)
        {
            yield return Pause(Options.LookSeconds);
        }

        var point = look();
        if (point is null)
        {
            // It moved away while the player looked; look again.
            yield return Until(what + " on the screen again", () => look() is not null, timeout);
            point = look();
        }

        yield return Tap(point!.Value);
    }

    /// <summary>A press and release at one point; slow hands hold it for a few frames.</summary>
    private IEnumerable Tap(Vector2 at)
    {
        Touch(at, pressed: true);
        _hand.Move(at);
        _hand.Down(at);
        if (Options.LookSeconds > 0f)
        {
            yield return Pause(0.08f);
        }

        _hand.Up(at);
        Touch(at, pressed: false);
        yield return null;
    }

    /// <summary>Shows the fingertip where the hand is, when the player is being watched.</summary>
    private void Touch(Vector2 at, bool pressed)
    {
        if (!Options.ShowFingertip)
        {
            return;
        }

        if (_fingertip is null || !_fingertip)
        {
            _fingertip = AutoplayFingertip.Create();
        }

        _fingertip.Show(at, pressed);
    }

    /// <summary>Presses, moves in steps over the drag time and lets go.</summary>
    private IEnumerable Drag(Vector2 from, Vector2 to, float? seconds = null, float hold = 0f)
    {
        var duration = seconds ?? Options.DragSeconds;
        Touch(from, pressed: true);
        _hand.Down(from);
        yield return null;
        var start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < duration)
        {
            var t = Math.Clamp((Time.UnscaledTime - start) / duration, 0f, 1f);
            _hand.Move(Vector2.Lerp(from, to, t));
            Touch(Vector2.Lerp(from, to, t), pressed: true);
            yield return null;
        }

        _hand.Move(to);
        yield return null;

        // Hold still a moment so the last move carries no speed (and what is pulled catches up).
        yield return null;
        if (hold > 0f)
        {
            yield return Pause(hold);
        }

        _hand.Up(to);
        Touch(to, pressed: false);
        yield return null;
    }
}
