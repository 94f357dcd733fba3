using Harrowlake.Engine.Animation;

namespace Harrowlake.Game.Map;

/// <summary>Sits on the drive of the town cut scene: leaving it, by its end or by a skip, ends the scene.</summary>
public sealed class TownCutSceneEnd : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorState state) =>
        animator.GetComponent<TownCutScene>()?.RequestEnd();
}
