/*
 * Checks how a character takes its size, moves, swaps animation clips and picks a voice. Most
 * tests go through Spawn, which sets the current scene, builds a rig, fills in the character's
 * type and info and then steps the host once. CharacterContext holds static hooks for the scene
 * and for events, so tests that replace them have to do so before the character needs them and
 * reset them afterwards.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Avatar;

public sealed class CharacterTests
{
    /// <summary>
    /// Copies the first catalogue citizen into a new entry so that the size can be chosen freely;
    /// the appearance object is shared with the catalogue. Scene, scale, type and info must all be
    /// set before the step, because the sizing tests read its outcome straight afterwards.
    /// </summary>
    private static Character Spawn(HeadlessHost host, float size, CharacterScene scene, Vector3? authoredScale = null)
    {
        CharacterContext.CurrentScene = () => scene;
        var entry = CharacterManager.Instance.AllCharacters[0];
        var info = CharacterInfo.Create(new CharacterEntry { id = entry.id, size = size, gender = entry.gender, appearance = entry.appearance });
        var person = AvatarRig.BuildCharacter(null);
        person.Transform.LocalScale = authoredScale ?? Vector3.One;
        var character = person.GetComponent<Character>()!;
        character.type = Character.Type.Suspect;
        character.info = info;
        host.Step(1);
        return character;
    }

    /// <summary>
    /// The rig starts at scale 1.3, which matches none of the sized results. Size 1 gives 1 and
    /// size 0 gives 0.8 at the station and in the lineup, while in another scene the authored 1.3
    /// survives.
    /// </summary>
    [Theory]
    [InlineData(1f, CharacterScene.PoliceStation, 1f)]
    [InlineData(0f, CharacterScene.PoliceStation, 0.8f)]
    [InlineData(0f, CharacterScene.SuspectLineup, 0.8f)]
    [InlineData(0f, CharacterScene.Other, 1.3f)]
    public void Citizens_are_sized_at_the_station_and_in_the_lineup_only(float size, CharacterScene scene, float scale)
    {
        using var host = new HeadlessHost();
        try
        {
            var character = Spawn(host, size, scene, new Vector3(1.3f));
            Assert.Equal(scale, character.Transform.LocalScale.X, 4);
            Assert.Equal(scale, character.originalUniformScale, 4);
            Assert.NotNull(character.AvatarMapper!.skinRenderers[0]!.Sprite);
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave the static scene hook
            // set for later tests.
            CharacterContext.Reset();
        }
    }

    /// <summary>
    /// With duration 0 the character arrives without walking; with 0.5 it walks on the way. Both
    /// cases must end at x = 2 and raise event 4.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_move_walks_only_when_it_takes_time_and_always_raises_its_event(float duration, bool walks)
    {
        using var host = new HeadlessHost();
        try
        {
            var raised = new List<int>();
            CharacterContext.RaiseSimpleEvent = raised.Add;
            var character = Spawn(host, 1f, CharacterScene.Other);
            var walked = false;
            character.MoveToPosition(new Vector3(2f, 0f, 0f), duration, 0.1f, 4);
            for (var i = 0; i < 60; i++)
            {
                host.Step(1);
                // Gathers over the whole run, since the walk is over by the last step and a single
                // look at the end would miss it.
                walked |= character.animator!.GetBool("Walk") || character.animator.CurrentStateName == "Walk";
            }

            Assert.Equal(walks, walked);
            // Comparing with the whole list proves that the event came once, not merely at least
            // once.
            Assert.Equal([4], raised);
            Assert.False(character.animator!.GetBool("Walk"));
            Assert.Equal(2f, character.Transform.Position.X, 4);
        }
        finally
        {
            CharacterContext.Reset();
        }
    }

    [Fact]
    public void Setting_the_same_idle_twice_replaces_the_controller_once_and_keeps_earlier_swaps()
    {
        using var host = new HeadlessHost();
        var character = Spawn(host, 1f, CharacterScene.Other);
        var animator = character.animator!;
        character.SetWalkCycleAnimationClip(AvatarIdleAnimations.WalkCycle.WalkCycle3);
        character.SetIdleAnimationClip(AvatarIdleAnimations.IdleAnimation.Fidgety);
        var controller = animator.Controller;
        character.SetIdleAnimationClip(AvatarIdleAnimations.IdleAnimation.Fidgety);
        // The same controller instance shows that the repeated call changed nothing, so a running
        // animation is not disturbed by it.
        Assert.Same(controller, animator.Controller);
        Assert.Equal("Fidgety", animator.CurrentClip!.Name);

        // The walk clip was swapped before the idle clip. Finding WalkCycle3 here proves that the
        // later swap built on the earlier one instead of starting from the defaults.
        animator.SetBool("Walk", true);
        host.Step(2);
        Assert.Equal("WalkCycle3", animator.CurrentClip!.Name);
        // A value outside the enum gives null and does not throw.
        Assert.Null(AvatarIdleAnimations.Instance.GetFacialAnimationClip((AvatarIdleAnimations.FaceAnimation)99));
    }

    [Fact]
    public void Hens_and_unknown_genders_draw_from_both_columns()
    {
        string[] male = ["m1", "m2"], female = ["f1", "f2"];
        foreach (var gender in new[] { Prop.Gender.Hen, Prop.Gender.UNKNOWN })
        {
            // Four voices and 400 draws: if the draw is even, the chance of missing one is
            // negligible, so the random test is stable in practice.
            var seen = Enumerable.Range(0, 400).Select(_ => Character.PickVoice(gender, male, female)).ToHashSet();
            Assert.Equal(["f1", "f2", "m1", "m2"], seen.Order());
        }

        Assert.All(Enumerable.Range(0, 50), _ => Assert.StartsWith("f", Character.PickVoice(Prop.Gender.Female, male, female)));
    }
}
