/*
 * Plays taunts, bubbles and body states on a full character rig and checks animator states, bubble
 * flags and the captured log. The constructor registers the game's setup, builds a player
 * character and steps the host, after which tests reach the animator and its bubbles through the
 * character. Many failures inside the game code surface only as log entries, so several tests rely
 * on an empty error or warning list as their real check.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Avatar;

/// <summary>A character's taunts and bubbles, on a real character rig.</summary>
public sealed class TauntTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Character _character;

    /// <summary>
    /// Registration comes before the rig is built, and the type is set before the first steps, so
    /// the character runs its first frames as a player.
    /// </summary>
    public TauntTests()
    {
        GameSetup.Register();
        _character = AvatarRig.BuildCharacter(null).GetComponent<Character>()!;
        _character.type = Character.Type.Player;
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private AvatarAnimator Animator => _character.AvatarMapper!.SceneObject.GetComponent<AvatarAnimator>()!;

    private AvatarSpeechBubbleAnimator Bubbles => Animator.speechBubbleAnimator!;

    /// <summary>
    /// Reads the bubble animator's show flag, which turns at once, and not the picture, which may
    /// still be animating.
    /// </summary>
    private bool TauntBubbleUp => Bubbles.bubbles[AvatarSpeechBubbleAnimator.tauntBubbleIndex]!.GetBool(AvatarSpeechBubbleAnimator.ShowFlag);

    private static TauntItem Taunt(string name, string text = "") => new() { name = name, tauntIcon = "store/taunts/love", tauntText = text };

    /// <summary>
    /// The first taunt starts at 0 s and the second at 1 s. At 2.5 s the bubble must still be up,
    /// though a timer left from the first taunt would have closed it at 2 s. At 3.1 s, 2.1 s after
    /// the second, it must be gone.
    /// </summary>
    [Fact]
    public void A_taunt_plays_its_move_and_sound_and_a_second_taunt_keeps_the_bubble_up_two_seconds_after_it()
    {
        Animator.Taunt(Taunt(AvatarAnimations.Love));
        Assert.Equal(AvatarAnimations.Love, Animator.avatarRigAnimator!.CurrentStateName);
        Assert.True(Animator.avatarAudioSrc!.IsPlaying);
        Assert.True(TauntBubbleUp);
        Assert.True(Bubbles.tauntBubbleIcon!.Enabled);

        _host.StepSeconds(1f);
        Animator.Taunt(Taunt(AvatarAnimations.LaughEvil, "TauntLaughEvil"));
        // The bubble shows either an icon or words: a taunt with a text key hides the icon that
        // the first one showed.
        Assert.False(Bubbles.tauntBubbleIcon.Enabled);
        Assert.Equal("Ha ha ha!", Bubbles.tauntBubbleText!.Text);

        _host.StepSeconds(1.5f);
        Assert.True(TauntBubbleUp);
        _host.StepSeconds(0.6f);
        Assert.False(TauntBubbleUp);
        Assert.Empty(_host.Captured.Errors);
    }

    [Fact]
    public void An_unknown_taunt_text_shows_ERROR_and_a_missing_sound_is_logged()
    {
        // Both lookups fail in one call, and neither failure stops the other: the label falls back
        // to ERROR and the missing sound is still reported. The log texts below must match the
        // game's messages letter for letter.
        Animator.Taunt(Taunt("NoSuchMove", "NotAKey"));

        Assert.Equal("ERROR", Bubbles.tauntBubbleText!.Text);
        Assert.True(_host.Captured.Contains(LogLevel.Error, "Localizing taunt bubble: NotAKey is not an exisiting LocalizationKey"));
        Assert.True(_host.Captured.Contains(LogLevel.Error, "No SFX found for taunt NoSuchMove!"));
    }

    [Fact]
    public void The_ready_bubble_puts_the_choosing_bubble_away()
    {
        // The order matters: the choosing bubble has to be up first, so that showing the ready
        // bubble is what takes it down.
        Animator.ShowChoosingGameBubble(true);
        Animator.ShowReadyBubble(true);

        Assert.True(Bubbles.bubbles[AvatarSpeechBubbleAnimator.readyBubbleIndex]!.GetBool(AvatarSpeechBubbleAnimator.ShowFlag));
        Assert.False(Bubbles.bubbles[AvatarSpeechBubbleAnimator.choosingBubbleIndex]!.GetBool(AvatarSpeechBubbleAnimator.ShowFlag));
    }

    /// <summary>
    /// Sounds and words are not checked one by one. Taunt logs an error when either is missing, as
    /// the test for unknown taunts shows, so the empty error list after the loop covers the whole
    /// catalogue.
    /// </summary>
    [Fact]
    public void Every_taunt_in_the_catalogue_has_a_move_an_icon_a_sound_and_words_that_exist()
    {
        var taunts = StoreManager.Instance.AllStoreEntrys.Select(e => e.item).OfType<TauntItem>().ToList();
        Assert.True(taunts.Count >= 8);
        foreach (var taunt in taunts)
        {
            // Passing the name as the message makes a failure say which taunt lacks its move.
            Assert.True(Animator.avatarRigAnimator!.HasState(taunt.name), taunt.name);
            Animator.Taunt(taunt);
            Assert.NotNull(Engine.Rendering.ArtLibrary.Load(taunt.tauntIcon));
        }

        Assert.Empty(_host.Captured.Errors);
        // Other warnings are allowed; only those that mention art, in upper or lower case, fail
        // the test.
        Assert.DoesNotContain(_host.Captured.Warnings, w => w.Message.Contains("art", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_body_state_the_scenes_name_exists_on_the_rig_and_plays_without_a_warning()
    {
        var body = Animator.avatarRigAnimator!;
        foreach (var state in AvatarStatesPreviewScene.States)
        {
            // Walking is held by its flag; every other state by being played.
            body.SetBool(AvatarControllers.WalkParameter, state == AvatarAnimations.WALK);
            // Play must accept the state, and it must still be current after a step. That second
            // check is why the walk flag is set to match first: a wrong flag could move the
            // animator to another state.
            Assert.True(body.Play(state), state);
            _host.Step();
            Assert.Equal(state, body.CurrentStateName);
        }

        Assert.Empty(_host.Captured.Warnings);
    }

    [Fact]
    public void A_frozen_character_stops_its_body_and_keeps_its_face()
    {
        // Freezing disables the body animator only, so the face goes on moving.
        _character.Freeze();
        Assert.False(_character.animator!.Enabled);
        Assert.True(_character.faceAnimator!.Enabled);
    }

    [Fact]
    public void The_walk_pool_never_draws_the_exit_walk_and_a_pool_without_clips_falls_back_to_the_default()
    {
        var clips = AvatarIdleAnimations.Instance;
        // With an even draw, 40 tries miss a given one of the four cycles about once in 100,000
        // runs. The count of four below also fails if a cycle is added to the pool.
        var drawn = Enumerable.Range(0, 40).Select(_ => clips.GetRandomWalkCycle()).ToHashSet();
        Assert.DoesNotContain(AvatarIdleAnimations.WalkCycle.WalkcycleOut, drawn);
        Assert.Equal(4, drawn.Count);

        // One list is empty and the other holds a single clip whose name matches no cycle the test
        // expects. Both draws then have to return their fixed defaults and leave a warning instead
        // of throwing.
        clips.UseClips([], [new AnimationClip("OnlyWalk", 1f)]);
        Assert.Equal(AvatarIdleAnimations.WalkCycle.WalkCycle1, clips.GetRandomWalkCycle());
        Assert.Equal(AvatarIdleAnimations.IdleAnimation.Default, clips.GetRandomIdleAnimation());
        Assert.True(_host.Captured.Contains(LogLevel.Warning, "No clips to draw from at random"));
    }
}
