using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Testing;

/// <summary>
/// A child mashing the screen: taps, drags, wheel turns, the back key and a few other keys at random
/// places, from a seed so a failure can be played again. Call <see cref="Tick"/> once before every frame.
/// </summary>
public sealed class RandomPlay
{
    private static readonly Key[] Keys = [Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly ScriptedInput _hand;
    private readonly Random _random;
    private Vector2 _dragAt;
    private Vector2 _dragStep;
    private int _dragFramesLeft;

    public RandomPlay(ScriptedInput hand, int seed)
    {
        _hand = hand;
        _random = new Random(seed);
    }

    /// <summary>Every touch, drag, wheel turn and key so far.</summary>
    public int Actions { get; private set; }

    public void Tick()
    {
        if (_dragFramesLeft > 0)
        {
            ContinueDrag();
            return;
        }

        var roll = _random.NextDouble();
        if (roll < 0.25)
        {
            _hand.Tap(SomewhereOnScreen());
        }
        else if (roll < 0.32)
        {
            StartDrag();
        }
        else if (roll < 0.35)
        {
            _hand.Wheel((float)(_random.NextDouble() * 6.0 - 3.0), SomewhereOnScreen());
        }
        else if (roll < 0.37)
        {
            _hand.PressKey(Keys[_random.Next(Keys.Length)]);
        }
        else
        {
            return;
        }

        Actions++;
    }

    private void StartDrag()
    {
        _dragAt = SomewhereOnScreen();
        _dragFramesLeft = _random.Next(2, 30);
        _dragStep = (SomewhereOnScreen() - _dragAt) / _dragFramesLeft;
        _hand.Down(_dragAt);
    }

    private void ContinueDrag()
    {
        _dragAt += _dragStep;
        _dragFramesLeft--;
        if (_dragFramesLeft == 0)
        {
            _hand.Up(_dragAt);
        }
        else
        {
            _hand.Move(_dragAt);
        }
    }

    // A little past the edges too: a finger slides off the glass.
    private Vector2 SomewhereOnScreen() => new(
        (float)((_random.NextDouble() * 1.1 - 0.05) * Screen.Width),
        (float)((_random.NextDouble() * 1.1 - 0.05) * Screen.Height));
}
