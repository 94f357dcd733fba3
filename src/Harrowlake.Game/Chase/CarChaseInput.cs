using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Swipes steer the police car: each press changes lanes at most once, in the direction of its
/// first vertical movement, however small. The first touch starts the chase. The arrow keys and
/// W/S change lanes too. A press that starts on a button (the map button) is the button's.
/// </summary>
public sealed class CarChaseInput : Component
{
    public CopCar? copCar;

    /// <summary>Where the pointer went down.</summary>
    public Vector2 startPos;

    /// <summary>This press has changed lanes already.</summary>
    public bool hasMoved;

    private bool _pressed;

    protected override void Update()
    {
        var controller = CarChaseController.instance;
        var game = GameController.Current;
        if (controller is null || controller.gameOver || game is not null && (game.IsTransitioning || !game.IsAllowInput))
        {
            _pressed = false;
            return;
        }

        foreach (var e in PlayerInput.FrameEvents)
        {
            if (e.PointerId != 0)
            {
                continue;
            }

            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    _pressed = !EventSystem.Current.RaycastUi(e.Position).IsValid;
                    startPos = e.Position;
                    hasMoved = false;
                    if (_pressed)
                    {
                        controller.EndTutorial();
                    }

                    break;
                case InputEventKind.PointerMove:
                    Steer(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Steer(e.Position);
                    _pressed = false;
                    hasMoved = false;
                    break;
            }
        }

        if (PlayerInput.GetKeyDown(Key.Up) || PlayerInput.GetKeyDown(Key.W))
        {
            controller.EndTutorial();
            copCar?.MoveUp();
        }
        else if (PlayerInput.GetKeyDown(Key.Down) || PlayerInput.GetKeyDown(Key.S))
        {
            controller.EndTutorial();
            copCar?.MoveDown();
        }
    }

    // Screen y grows upwards: higher on the screen is the far lane.
    private void Steer(Vector2 pointer)
    {
        if (!_pressed || hasMoved || copCar is null || pointer.Y == startPos.Y)
        {
            return;
        }

        if (pointer.Y > startPos.Y)
        {
            copCar.MoveUp();
        }
        else
        {
            copCar.MoveDown();
        }

        hasMoved = true;
    }
}
