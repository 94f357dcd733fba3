/*
 * Checks how an Animator moves scene objects as its state machine runs on a headless host. Machine
 * builds the controller and Rig attaches it to a root whose children, Arm and Leg, carry the names
 * used by the curves. Each test creates the host first, then sets parameters or calls Play, steps
 * frames and reads back the state name, the transforms or the events raised. Frames are 1/60 s, so
 * step counts stand for clip times.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Walk and Fast share one clip, so they differ only in state speed. Wave moves nothing and
    /// only raises an event, which keeps the trigger test apart from any pose.
    /// </summary>
    private static AnimatorController Machine()
    {
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Add(new TransformCurve("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 0f, 90f))));
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Add(new TransformCurve("Leg", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, Vector3.UnitY)));
        var wave = new AnimationClip("Wave", 0.5f).Add(new AnimationEvent(0.25f, "Hi"));
        var c = new AnimatorController();
        c.AddParameter("Walk", AnimatorParameterType.Bool).AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float).AddParameter("Mood", AnimatorParameterType.Int);
        c.AddState("Idle", idle);
        c.AddState("Walk", walk);
        c.AddState("Wave", wave);
        c.AddState("Fast", walk, speed: 2f);
        c.AddTransition("Idle", "Walk", false, new AnimatorCondition("Walk", ConditionMode.If));
        c.AddTransition("Walk", "Idle", false, new AnimatorCondition("Walk", ConditionMode.IfNot));
        // The null source ties this transition to no particular state; the trigger test takes it
        // from Idle.
        c.AddTransition(null, "Wave", false, new AnimatorCondition("Jump", ConditionMode.If));
        // With no condition, exit time alone ends Wave: it goes back to Idle once its clip has
        // played.
        c.AddTransition("Wave", "Idle", hasExitTime: true);
        c.AddTransition("Idle", "Fast", false, new AnimatorCondition("Speed", ConditionMode.Greater, 1f), new AnimatorCondition("Mood", ConditionMode.EqualTo, 2f));
        return c;
    }

    private static (Animator Animator, Transform Arm, Transform Leg) Rig()
    {
        var root = new SceneObject("Rig");
        var arm = new SceneObject("Arm", root.Transform).Transform;
        var leg = new SceneObject("Leg", root.Transform).Transform;
        // The resting position differs from the Walk clip's first key, which is zero, so a
        // restored leg can be told from one left at the start of the clip.
        leg.LocalPosition = new Vector3(5f, 0f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Machine();
        return (animator, arm, leg);
    }

    [Fact]
    public void Parameters_drive_transitions_and_leaving_a_clip_restores_what_it_moved()
    {
        using var host = new HeadlessHost();
        var (animator, arm, leg) = Rig();
        // No frame has run yet: Idle, the first state added, is current as soon as the controller
        // is set.
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Walk", true);
        // 15 frames are 0.25 s, half of the 0.5 s clip, so the leg should be near Y = 0.5; the 0.3
        // bound leaves room for a frame spent on the transition.
        host.Step(15);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(leg.LocalPosition.Y > 0.3f);

        animator.SetBool("Walk", false);
        host.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new Vector3(5f, 0f, 0f), leg.LocalPosition);

        // Both conditions must hold.
        animator.SetFloat("Speed", 2f);
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetInteger("Mood", 2);
        host.Step(1);
        Assert.Equal("Fast", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_used_up_and_a_one_shot_state_returns_after_its_clip_with_its_event()
    {
        using var host = new HeadlessHost();
        var (animator, _, _) = Rig();
        var events = new List<string>();
        animator.EventRaised += e => events.Add(e.Name);

        animator.SetTrigger("Jump");
        host.Step(1);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.False(animator.GetBool("Jump"));

        // 40 frames are about 0.67 s, past the 0.5 s clip, so the event at 0.25 s has come up once
        // and the state has returned to Idle.
        host.Step(40);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["Hi"], events);
    }

    [Fact]
    public void Play_jumps_by_name_speed_scales_time_and_overrides_swap_clips_by_name()
    {
        using var host = new HeadlessHost();
        var (animator, arm, _) = Rig();
        Assert.False(animator.Play("Nope"));
        // Halfway through the 1 s clip, which turns the arm from 0 to 90 degrees, gives 45. No
        // frame is stepped before the check, so Play itself has to apply the pose.
        Assert.True(animator.Play("Idle", 0.5f));
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 2);

        animator.Speed = 0f;
        host.Step(10);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 2);

        // A curve with a single key gives 10 degrees at any time, so the check below doesn't
        // depend on which play position is kept.
        var still = new AnimationClip("Still", 1f).Add(new TransformCurve("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, 10f))));
        var over = new AnimatorOverrideController(animator.Controller!) { ["Idle"] = still };
        animator.SetController(over, keepState: true);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Same(still, animator.CurrentClip);
        Assert.Equal(10f, arm.LocalEulerAngles.Z, 2);
    }
}
