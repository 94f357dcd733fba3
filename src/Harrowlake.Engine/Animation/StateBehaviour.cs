namespace Harrowlake.Engine.Animation;

/// <summary>Code run when its state is entered or left.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorState state)
    {
    }
}
