using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>
/// The police car's drive through town on the way to a house. The drive it plays follows the game
/// state; when the drive is left (it ended, or a tap skipped it) the house follows.
/// </summary>
public sealed class TownCutScene : Component
{
    public const string DriveToClient = "DriveToClient";
    public const string DriveToSuspect = "DriveToSuspect";
    public const string ParkedAtClient = "ParkedAtClient";
    public const string ParkedAtSuspect = "ParkedAtSuspect";

    public Animator? animator;

    private bool _endRequested;

    /// <summary>The house the current state leads to; NONE when the scene has nowhere to go.</summary>
    public static GameState NextState(GameState current) => current switch
    {
        GameState.FindCrimeScene => GameState.CrimeScene,
        GameState.FindSuspectsHome => GameState.SuspectsHome,
        _ => GameState.NONE,
    };

    /// <summary>Bound to a tap anywhere: the car is parked at once.</summary>
    public void Skip()
    {
        if (animator is not null && animator.CurrentStateName is not (ParkedAtClient or ParkedAtSuspect))
        {
            animator.Play(animator.GetBool(DriveToSuspect) ? ParkedAtSuspect : ParkedAtClient);
        }
    }

    /// <summary>Called when the drive is left.</summary>
    public void RequestEnd() => _endRequested = true;

    protected override void Awake()
    {
        var state = GameController.Instance.CurrentState;
        // Opened straight (no state yet, as when looked at on its own) it shows the drive to a client.
        animator?.SetBool(DriveToClient, state is GameState.FindCrimeScene or GameState.NONE);
        animator?.SetBool(DriveToSuspect, state == GameState.FindSuspectsHome);
        MapSound.Play(MapSound.PoliceSiren);
    }

    // A skip while the hole still opens is refused by the controller; asking again each frame
    // until it is taken keeps the player from being left in a parked scene.
    protected override void Update()
    {
        if (!_endRequested)
        {
            return;
        }

        var controller = GameController.Instance;
        var next = NextState(controller.CurrentState);
        if (next == GameState.NONE)
        {
            _endRequested = false;
            return;
        }

        if (!controller.IsTransitioning)
        {
            controller.GoToState(next);
        }
    }
}
