/*
 * Plays a taunt on three channels at once: the rig's animator enters the state named like the
 * taunt, the audio source plays the sound of that name, and the speech bubble shows the item.
 * Awake finds the animator and audio source on the same scene object if none were assigned. The
 * bubble animator has to be handed in; without it the bubble calls do nothing.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>Plays a rig's taunts: the body move named like the taunt, its sound from the rig itself, and its bubble.</summary>
public sealed class AvatarAnimator : Component
{
    /// <summary>Taunt sounds are resources under this folder, named like the taunt.</summary>
    public const string TauntSoundFolder = "Sfx/Taunts/";

    public Animator? avatarRigAnimator;
    public AudioSource? avatarAudioSrc;
    public AvatarSpeechBubbleAnimator? speechBubbleAnimator;

    protected override bool WantsUpdate => false;

    public void SetSpeechBubbleAnimator(AvatarSpeechBubbleAnimator? animator) => speechBubbleAnimator = animator;

    public void ShowReadyBubble(bool show) => speechBubbleAnimator?.ShowReadyBubble(show);

    public void ShowChoosingGameBubble(bool show) => speechBubbleAnimator?.ShowChoosingGameBubble(show);

    public void Taunt(TauntItem taunt)
    {
        avatarRigAnimator?.Play(taunt.name);
        PlayTauntSFX(taunt.name);
        speechBubbleAnimator?.ShowTaunt(taunt);
    }

    public void PlayTauntSFX(string name)
    {
        // Stopped before the lookup, so a taunt without a sound still silences the previous one.
        avatarAudioSrc?.Stop();
        if (Resources.Load<AudioClip>(TauntSoundFolder + name) is not { } clip)
        {
            Log.Error("No SFX found for taunt " + name + "!");
            return;
        }

        if (avatarAudioSrc is not null)
        {
            // Looked up only while no group is set, so an assigned group is kept.
            avatarAudioSrc.OutputAudioMixerGroup ??= MasterMixer.Group(GameAudio.LoadMixer(), "SFX");
            avatarAudioSrc.Clip = clip;
            avatarAudioSrc.Play();
        }
    }

    protected override void Awake()
    {
        avatarRigAnimator ??= SceneObject.GetComponent<Animator>();
        // An audio source is added if the object has none, whereas a missing animator stays null
        // and taunts then play without a body move.
        avatarAudioSrc ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }
}
