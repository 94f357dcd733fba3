/*
 * Runs nested enumerators as one resumable routine. A stack holds the bodies, innermost on top,
 * and _waitingOn holds what must finish before the top one advances. Step checks that wait, clears
 * it and calls MoveNext, which runs bodies until one yields a wait or a plain value. An emptied
 * stack, an exception or Stop ends the routine.
 */
using System.Collections;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Timing;

/// <summary>
/// A frame-stepped routine owned by a component. Yield <c>null</c> for the next frame, a
/// <see cref="YieldInstruction"/> to wait, another <see cref="IEnumerator"/> or <see cref="Routine"/>
/// to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => _waitingOn is WaitForEndOfFrame;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>Advances one step unless still waiting. Returns false once finished.</summary>
    internal bool Step(bool endOfFrame)
    {
        if (!IsRunning)
        {
            return false;
        }

        // A step resumes only routines meant for its pass: after a plain yield, endOfFrame true
        // gives false != true, so the routine stays put but still counts as running.
        if (_waitingOn is WaitForEndOfFrame != endOfFrame)
        {
            return true;
        }

        if (_waitingOn is YieldInstruction wait && wait.KeepWaiting)
        {
            return true;
        }

        if (_waitingOn is Routine nested && nested.IsRunning)
        {
            return true;
        }

        _waitingOn = null;
        return MoveNext();
    }

    private bool MoveNext()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner.GetType().Name}");
                // Clears the whole stack, so a failing inner body also ends the bodies that
                // yielded it.
                Stop();
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                // The parent body resumes within this same step, so a finished inner body costs no
                // extra frame.
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator inner:
                    _stack.Push(inner);
                    continue;
                case Routine nested when nested.IsRunning:
                    _waitingOn = nested;
                    return true;
                case YieldInstruction wait:
                    _waitingOn = wait;
                    return true;
                // Null lands here, as does a Routine that has already ended; _waitingOn stays
                // null, so the next ordinary step resumes the body.
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
