/*
 * Builds the body and face state machines from the clips of AvatarClips, each on first use, and
 * hands out the same object afterwards. The body switches between idle and walk by a bool and
 * holds the action clips as states to be played by name. The face enters an expression by trigger
 * and falls back to normal when its clip has run. As the controllers are shared, a change to one
 * reaches every rig that uses it.
 */
using Harrowlake.Engine.Animation;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// The rig's two state machines. Body: "Idle" (clip "Idle") and "Walk" (clip "Walkcycle1") switched
/// by the bool "Walk", plus one-shot states that return to "Idle". Face: "AvatarFaceNormal" and one
/// state per expression, entered by a trigger of the expression's short name ("Sad", "Happy"…).
/// </summary>
public static class AvatarControllers
{
    public const string WalkParameter = "Walk";

    /// <summary>Face triggers and the clips they play.</summary>
    public static readonly IReadOnlyDictionary<string, string> FaceTriggers = new Dictionary<string, string>
    {
        ["Smile"] = "AvatarFaceSmile",
        ["Happy"] = "AvatarFaceHappy",
        ["Sad"] = "AvatarFaceSad",
        ["Angry"] = "AvatarFaceAngry",
        ["Surprised"] = "AvatarFaceSurprised",
        ["What"] = "AvatarFaceWhat",
        ["Normal"] = "AvatarFaceNormal",
    };

    private static AnimatorController? _body;
    private static AnimatorController? _face;

    public static AnimatorController Body => _body ??= BuildBody();

    public static AnimatorController Face => _face ??= BuildFace();

    private static AnimatorController BuildBody()
    {
        var c = new AnimatorController("AvatarBody");
        c.AddParameter(WalkParameter, AnimatorParameterType.Bool);
        var idles = AvatarClips.IdleClips();
        var walks = AvatarClips.WalkClips();
        c.AddState(AvatarAnimations.Idle, idles[0]);
        // The state is called "Walk" although its clip is "Walkcycle1"; transitions go by the
        // state's name.
        c.AddState(AvatarAnimations.WALK, walks[0]);
        c.AddTransition(AvatarAnimations.Idle, AvatarAnimations.WALK, false, new AnimatorCondition(WalkParameter, ConditionMode.If));
        c.AddTransition(AvatarAnimations.WALK, AvatarAnimations.Idle, false, new AnimatorCondition(WalkParameter, ConditionMode.IfNot));
        foreach (var clip in AvatarClips.ActionClips())
        {
            var state = c.AddState(clip.Name, clip);
            if (clip.Name is "Happy" or "Awesome" or "Perfect")
            {
                state.Behaviours.Add(new Audio.PlaySoundOnEnter(Audio.SceneSounds.AvatarHop));
            }

            // Freeze and Sneak get no exit, so they last until another state is played from
            // outside; the other actions return to Idle by themselves.
            if (clip.Name is not ("Freeze" or "Sneak"))
            {
                c.AddTransition(clip.Name, AvatarAnimations.Idle, hasExitTime: true);
            }
        }

        return c;
    }

    private static AnimatorController BuildFace()
    {
        var c = new AnimatorController("AvatarFace");
        var clips = AvatarClips.FaceClips(AvatarRig.ArtSource).ToDictionary(k => k.Name);
        // Added ahead of the loop because the other expressions get a transition back to it.
        c.AddState("AvatarFaceNormal", clips["AvatarFaceNormal"]);
        foreach (var (trigger, clipName) in FaceTriggers)
        {
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
            // Normal has its state already and needs no way back to itself, but it still gets a
            // trigger, which can end an expression early.
            if (clipName != "AvatarFaceNormal")
            {
                c.AddState(clipName, clips[clipName]);
                c.AddTransition(clipName, "AvatarFaceNormal", hasExitTime: true);
            }

            // With no source state the trigger works from any state, so Sad can follow Happy
            // without passing through normal.
            c.AddTransition(null, clipName, false, new AnimatorCondition(trigger, ConditionMode.If));
        }

        return c;
    }
}
