/*
 * Links the end of the arrest animation to the change of game state. Start subscribes to the
 * animator, the handler lets only the event named ExitEvent through, and OnDestroy unsubscribes.
 * The animator has to be assigned before Start runs, since a null one is skipped and not tried
 * again.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Chase;

/// <summary>The arrest cut scene's animation calls <see cref="ExitScene"/> at its end, which goes back to the map.</summary>
public sealed class ArrestSceneAnimEvents : Component
{
    public const string ExitEvent = "ExitScene";

    public Animator? animator;

    protected override bool WantsUpdate => false;

    public void ExitScene() => GameController.Instance.GoToState(GameState.Map);

    protected override void Start()
    {
        if (animator is not null)
        {
            animator.EventRaised += OnAnimationEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
        {
            animator.EventRaised -= OnAnimationEvent;
        }
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        if (e.Name == ExitEvent)
        {
            ExitScene();
        }
    }
}
