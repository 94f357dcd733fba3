using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The station's hold on a person in the room (the detective or the client): walks with an event on
/// arrival, the named body and face animations the scene asks for, and the voice sounds by gender.
/// </summary>
public sealed class StationCharacter : Component
{
    private static readonly string[] ThankfulAnimations = ["Love", "DiscoDance", "ImTheBest"];

    public CharacterInfo? info;

    /// <summary>The body animation last asked for.</summary>
    public string CurrentAnimation { get; private set; } = "Idle";

    public string? LastFaceAnimation { get; private set; }

    public string DefaultFace { get; private set; } = "AvatarFaceNormal";

    public string WalkCycle { get; private set; } = "WalkCycle1";

    public bool IsWalking { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>Shows another citizen; at the station a figure is sized by the citizen's body size.</summary>
    public void Init(CharacterInfo? characterInfo)
    {
        info = characterInfo;
        if (characterInfo is not null)
        {
            Transform.LocalScale = new Vector3(0.8f + (0.2f * characterInfo.Size));
        }
    }

    /// <summary>Walks to a world position; <paramref name="gameEvent"/> (−1 for none) is raised on arrival.</summary>
    public void MoveToPosition(Vector3 position, float duration, float delay, int gameEvent)
    {
        Transform.TweenKill();
        Transform.TweenMove(position, duration)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .OnStart(() => IsWalking = duration > 0f)
            .OnComplete(() =>
            {
                IsWalking = false;
                if (gameEvent != -1)
                {
                    GameEvents.ThrowSimpleEvent(gameEvent);
                }
            });
    }

    public void PlayAnimation(string animationName) => CurrentAnimation = animationName;

    public void PlayFaceAnimation(string triggerName) => LastFaceAnimation = triggerName;

    public void SetDefaultFacialExpression(string face) => DefaultFace = face;

    public void SetWalkCycleAnimationClip(string cycle) => WalkCycle = cycle;

    public void PlayRandomThankfulAnimation() => PlayAnimation(ThankfulAnimations[Engine.Maths.Rng.Range(0, ThankfulAnimations.Length)]);

    public void PlaySadSound() => PlayVoice(["Character/male_talk_1", "Character/male_talk_2"], ["Character/female_talk_1", "Character/female_talk_3"]);

    public void PlayHappyAcceptedCaseSound() => PlayVoice(["Character/male_happy_3"], ["Character/female_happy_2"]);

    public void PlayHappyCompletedCaseSound() => PlayVoice(["Character/male_happy_1"], ["Character/female_happy_1"]);

    private void PlayVoice(string[] male, string[] female)
    {
        var names = info?.Gender switch
        {
            Prop.Gender.Male => male,
            Prop.Gender.Female => female,
            _ => [.. male, .. female],
        };
        var name = names[Engine.Maths.Rng.Range(0, names.Length)];
        AdvancedAudioManager.Instance?.PlaySFX2D(SFX.LoadSFX(name), 1f, false, 1f);
    }
}
