/*
 * Exercises the sounds that objects, animals, walkers and scenes start by themselves. The
 * constructor registers one test scene whose contents come from a delegate, and Load swaps that
 * delegate, loads the scene and clears the list of started clips. Tests then step time and count
 * clips in that list, or call Collide directly and read its token, where 0 means silence. Many
 * waits are chosen to fall just inside or just outside a pause, so changing a timing constant in
 * the game can mean changing them too.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.Audio;

/// <summary>Sounds things make on their own, counted as the silent audio device starts them.</summary>
public sealed class SoundTriggerTests : IDisposable
{
    private const string SceneName = "SoundTriggerTestRoom";

    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
    /// <summary>
    /// Clips in the order they started. Load empties it after the scene has settled, so counts
    /// begin with the test's own actions.
    /// </summary>
    private readonly List<AudioClip> _started = new();
    /// <summary>
    /// Read by the scene builder when the scene loads, so one registered scene can be furnished
    /// differently by each test. It starts as a delegate that does nothing.
    /// </summary>
    private Action<Transform> _furnish = _ => { };

    public SoundTriggerTests()
    {
        GameSetup.Register();
        SceneManager.Register(SceneName, scene =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, HomeScene.CameraHeight, -HomeScene.CameraDistance);
            camera.AddComponent<Camera>().FieldOfView = HomeScene.FieldOfView;
            var room = RoomKit.NewRoom(SceneName, out _).Transform;
            RoomKit.Stage(room, RoomKit.WallCream, RoomKit.Wood);
            _furnish(room);
        });
        AudioSystem.ClipStarted += clip => _started.Add(clip);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_book_dropped_in_a_room_claps_once_as_it_lands_also_after_the_room_is_loaded_again()
    {
        // The second visit rebuilds the room from nothing, which shows that the sound bank still
        // serves its clips after a scene change.
        for (var visit = 0; visit < 2; visit++)
        {
            var room = Load(r => RoomKit.Book(r, "Book", new Vector3(0f, 1.2f, 0f), RoomKit.Red));
            var book = room.Find("Book")!.SceneObject.GetComponent<RoomObject>()!;
            book.AddRigidbody();
            Assert.NotNull(book.GetComponent<SoundOnRigidbodyCollision>());
            _host.StepSeconds(3f);

            // Which variant plays is not fixed, so any clip of the bank counts. Assert.Single
            // fails both on silence and on a second clap from a bounce.
            var bookClips = CollisionSoundBank.For(CollisionSound.Book).audioClips;
            Assert.Single(_started, c => bookClips.Contains(c));
        }
    }

    /// <summary>
    /// The quiet time must end between the two rows: after 0.1 s the second bump still returns 0,
    /// and after 0.2 s it sounds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 2)]
    public void After_a_bump_the_object_stays_quiet_for_a_moment(float apart, int sounds)
    {
        var (mover, wall, _, _) = LoadBumpers();
        Assert.NotEqual(0, mover.Collide(wall));
        _host.StepSeconds(apart);
        var second = mover.Collide(wall);
        Assert.Equal(sounds, second == 0 ? 1 : 2);
    }

    [Fact]
    public void Its_own_parts_ignored_things_and_things_of_no_size_stay_silent_while_a_wall_counts_as_still()
    {
        var (mover, wall, ownPart, ignored) = LoadBumpers();
        // The silent cases come first. A bump that sounds starts the quiet time, and a 0 after it
        // would prove nothing. The wall afterwards shows that the mover was able to sound all
        // along.
        Assert.Equal(0, mover.Collide(ownPart));
        Assert.Equal(0, mover.Collide(ignored));

        // A wall is no room object: it is still, the moving object sounds.
        Assert.NotEqual(0, mover.Collide(wall));

        var resting = RoomKit.Box(mover.Transform.Parent!, "Rug", new Vector3(2f, 0.02f, 0f), new Vector3(0.5f, 0.02f, 0.5f), RoomKit.Red);
        // The size and sound are set while the object is inactive, so they are in place when
        // activation wakes the components.
        resting.SetActive(false);
        var rug = resting.AddComponent<RoomObject>();
        rug.size = RoomObject.Size.NONE;
        rug.collisionSound = CollisionSound.Pillow;
        var silent = resting.AddComponent<SoundOnRigidbodyCollision>();
        resting.SetActive(true);
        Assert.False(silent.playCollisionSounds);
        _host.Step(2);
        Assert.Equal(0, silent.Collide(wall));
    }

    /// <summary>
    /// The rows describe a straight rise to the medium size's limit of 0.75 at velocity 10: 5 gives
    /// half of it, 0.375, and 25 is held at 0.75. The last argument of Assert.Equal is the number
    /// of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.375f)]
    [InlineData(10f, 0.75f)]
    [InlineData(25f, 0.75f)]
    public void A_bump_is_louder_the_faster_the_object_went_up_to_its_size(float velocity, float volume) =>
        Assert.Equal(volume, SoundOnRigidbodyCollision.Volume(0f, SoundOnRigidbodyCollision.MaxVolumeFor(RoomObject.Size.Medium), velocity, SoundOnRigidbodyCollision.FullVolumeVelocity), 3);

    [Fact]
    public void An_animal_in_view_calls_at_once_then_every_four_to_seven_seconds_and_once_again_when_it_comes_back()
    {
        var room = Load(r => RoomKit.Box(r, "Hen", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f), RoomKit.Red));
        var hen = room.Find("Hen")!.SceneObject;
        var caller = AnimalSoundPlayer.AddTo(hen, "Hen");
        // Compares by reference, so only this hen's own clip is counted.
        int Calls() => _started.Count(c => ReferenceEquals(c, caller.animalSfx));

        _host.Step(2);
        Assert.Equal(1, Calls());
        // At 3.9 s even the shortest pause of 4 s is not over. At 7.1 s the longest one is, while
        // a third call could not come before 8 s, so exactly two are expected.
        _host.StepSeconds(3.9f);
        Assert.Equal(1, Calls());
        _host.StepSeconds(3.2f);
        Assert.Equal(2, Calls());

        // A second out of view, then back: the return itself must trigger a call without waiting
        // for the pause.
        hen.Transform.Position = new Vector3(0f, 0.5f, -20f);
        _host.StepSeconds(1f);
        hen.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _host.Step(2);
        Assert.Equal(3, Calls());

        // One round of calls only: nothing more until the next pause is over.
        _host.StepSeconds(3.9f);
        // Again just short of the shortest pause. A second round of calls started by the return
        // would show up here as an extra one.
        Assert.Equal(3, Calls());
    }

    [Fact]
    public void A_walking_character_steps_twice_a_cycle_and_stops_stepping_when_it_stands()
    {
        var room = Load(_ => { });
        var walker = Templates.Instantiate(AvatarRig.CharacterTemplate, room)!.GetComponent<Character>()!;
        walker.Init(null);
        _host.Step(2);
        // The probe object exists only to read the set of footstep clips. The walker has its own
        // component, so the comparison relies on both using the same clip objects.
        var steps = RandomAudioFromEvent.AddFootsteps(new SceneObject("Probe"), AvatarClips.StepEvent).clips;
        _started.Clear();

        walker.MoveToPosition(new Vector3(2f, 0f, 0f), 3f, 0f, -1);
        _host.StepSeconds(2.5f);
        // In 2.5 s a 0.7 s cycle fits about 3.6 times and a 0.45 s cycle about 5.6 times. At two
        // steps each that is 7 to 11, and the range allows one more either way for where the cycle
        // starts.
        var heard = _started.Count(c => steps.Contains(c));

        // Whichever walk it drew, a cycle lasts 0.45 to 0.7 s.
        Assert.InRange(heard, 6, 12);
        // The extra second lets the walk finish. Clearing the list then leaves only steps made
        // while standing.
        _host.StepSeconds(1f);
        _started.Clear();
        _host.StepSeconds(2f);
        Assert.DoesNotContain(_started, c => steps.Contains(c));
    }

    [Fact]
    public void A_scene_loops_its_ambience_until_it_is_left_and_a_call_without_a_sound_is_told_once()
    {
        Load(r =>
        {
            SceneSounds.Build(SceneSounds.StationHum);
            // The component is added directly and not through AddTo, so it has no clip to play and
            // must report that.
            RoomKit.Box(r, "Mute Hen", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f), RoomKit.Red).AddComponent<AnimalSoundPlayer>();
        });
        var hum = EngineObject.FindObjectOfType<EnvironmentSound>()!;
        Assert.True(hum.Token > 0);
        var manager = AdvancedAudioManager.Instance!;
        // Longer than the hum's clip, so only a looping sound is still alive, and longer than two
        // of the longest pauses, so a repeated complaint would have had time to appear.
        _host.StepSeconds(Math.Max(hum.clip!.Length, AnimalSoundPlayer.MaxPause * 2f) + 0.5f);
        Assert.True(manager.SetSFXVolume(hum.Token, 0.5f), "the hum stopped before its scene was left");
        Assert.Single(_host.Captured.Entries, e => e.Message.Contains("Mute Hen", StringComparison.Ordinal));

        // The token is copied first because the component goes away with its scene. SetSFXVolume
        // then tells whether that voice still exists.
        var token = hum.Token;
        Load(_ => { });
        Assert.False(manager.SetSFXVolume(token, 0.5f), "the hum outlived its scene");
    }

    /// <summary>
    /// Builds a floating mover with a part of its own, a wall and a box on the ignored layer, and
    /// returns what the tests need to call Collide by hand. At 0.5 units a second the mover drifts
    /// only 0.15 in the 0.3 s wait, far from the boxes 2.5 away, so no real collision disturbs the
    /// count.
    /// </summary>
    private (SoundOnRigidbodyCollision Mover, Collider Wall, Collider OwnPart, Collider Ignored) LoadBumpers()
    {
        var room = Load(r =>
        {
            var mover = RoomKit.Moveable(r, "Mover", new Vector3(0f, 1.5f, 0f), RoomObject.Size.Medium, CollisionSound.Book);
            RoomKit.Box(mover, "Part", Vector3.Zero, new Vector3(0.3f), RoomKit.Red);
            RoomKit.Box(r, "Wall", new Vector3(-2.5f, 1.5f, 0f), new Vector3(0.1f, 3f, 3f), RoomKit.Wood);
            RoomKit.Box(r, "Ignored", new Vector3(2.5f, 1.5f, 0f), new Vector3(0.1f, 3f, 3f), RoomKit.Wood).Layer = SoundOnRigidbodyCollision.IgnoreCollisionLayer;
        });
        var mover = room.Find("Mover")!.SceneObject.GetComponent<RoomObject>()!;
        mover.AddRigidbody();
        mover.Body!.UseGravity = false;
        mover.Body.Velocity = new Vector3(0.5f, 0f, 0f);

        // Long enough for the averaged speed to show it moves, and for the start's quiet to end.
        _host.StepSeconds(0.3f);
        Collider Of(string name) => room.Find(name)!.SceneObject.GetComponent<Collider>()!;
        return (mover.GetComponent<SoundOnRigidbodyCollision>()!, Of("Wall"), room.Find("Mover/Part")!.SceneObject.GetComponent<Collider>()!, Of("Ignored"));
    }

    /// <summary>
    /// The delegate must be stored before LoadScene, since the scene builder calls it. Two steps
    /// let the new objects start, and their sounds are then dropped from the list.
    /// </summary>
    private Transform Load(Action<Transform> furnish)
    {
        _furnish = furnish;
        _host.LoadScene(SceneName);
        _host.Step(2);
        _started.Clear();
        return SceneObject.Find(SceneName)!.Transform;
    }
}
