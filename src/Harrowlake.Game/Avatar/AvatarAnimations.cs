/*
 * Names the body states that AvatarControllers registers, so callers can play them without
 * spelling out strings. Apart from Idle and WALK, which the controller adds itself, each value has
 * to equal a clip name in AvatarClips.ActionClips.
 */
namespace Harrowlake.Game.Avatar;

/// <summary>State names of the rig's body animations.</summary>
public static class AvatarAnimations
{
    public const string WALK = "Walk";
    public const string Idle = "Idle";
    public const string Happy = "Happy";
    public const string Awesome = "Awesome";
    public const string Perfect = "Perfect";
    public const string What = "What";
    public const string LaughEvil = "LaughEvil";
    public const string Wink = "Wink";
    public const string Stop = "Stop";
    public const string LetsGo = "LetsGo";
    public const string Sleep = "Sleep";
    public const string Smirk = "Smirk";
    public const string Angry = "Angry";
    public const string Hello = "Hello";
    public const string CryingLipsync = "CryingLipsync";
    public const string Love = "Love";
    public const string DiscoDance = "DiscoDance";
    public const string ImTheBest = "ImTheBest";
    public const string Goodbye = "Goodbye";
    /// <summary>
    /// The value is spelled like the clip in ActionClips; changing it on one side alone breaks the
    /// match.
    /// </summary>
    public const string Embarrassed = "Embaressed";
    public const string Surprised = "Surprised";
    public const string HurryUp = "HurryUp";
}
