namespace Harrowlake.Engine.Animation;

/// <summary>What an <see cref="Animator"/> runs: a state machine, possibly with some of its clips replaced.</summary>
public abstract class RuntimeAnimatorController
{
    /// <summary>The state machine underneath every override.</summary>
    public abstract AnimatorController Graph { get; }

    /// <summary>The clip this controller plays where the state machine names <paramref name="clip"/>.</summary>
    public abstract AnimationClip? ResolveClip(AnimationClip? clip);
}
