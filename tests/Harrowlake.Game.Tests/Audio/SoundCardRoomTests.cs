/*
 * Plays a real scene through the sound device and judges the result from the raw samples ALSA
 * writes to a file. The order of steps matters: the ALSA configuration and HOME must be in place
 * before the device opens, and the device must be open before the objects get their bodies and
 * fall. The host is then stepped while the device pulls sound, and the file is read only after the
 * device is closed.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tests.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.Audio;

/// <summary>
/// Things knocked over in a room, heard through raylib into ALSA's file sink (a test-only
/// .asoundrc under a temporary HOME): the bumps must reach the sound card, not just start voices.
/// </summary>
public sealed class SoundCardRoomTests : IDisposable
{
    private const string SceneName = "SoundCardTestRoom";
    /// <summary>
    /// Used both in the ALSA configuration and in working out how many bytes make a second, so the
    /// two cannot drift apart.
    /// </summary>
    private const int Rate = 48000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "harrowlake-room-alsa-" + Guid.NewGuid().ToString("N"));
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // The device is closed before its folder is deleted, since it writes the capture file
        // there. After a full run this is a second Close.
        RaylibAudioDevice.Close();
        if (_home is not null)
        {
            setenv("HOME", _home, 1);
        }

        Directory.Delete(_dir, recursive: true);
    }

    [AlsaFact]
    public void Things_falling_in_a_room_are_heard_on_the_sound_card()
    {
        Directory.CreateDirectory(_dir);
        var capture = Path.Combine(_dir, "out.raw");
        // With two dollar signs only doubled braces insert values, so ALSA's own single braces
        // stay as text. The default device converts to 16-bit stereo at Rate and passes it to a
        // file writer whose slave is the null device.
        File.WriteAllText(Path.Combine(_dir, ".asoundrc"), $$"""
            pcm.!default { type plug; slave { pcm "capture"; format S16_LE; rate {{Rate}}; channels 2 } }
            pcm.capture { type file; slave.pcm "null"; file "{{capture}}"; format "raw" }
            """);
        setenv("HOME", _dir, 1);

        using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 9 });
        GameSetup.Register();
        SceneManager.Register(SceneName, scene =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, HomeScene.CameraHeight, -HomeScene.CameraDistance);
            camera.AddComponent<Camera>();
            var room = RoomKit.NewRoom(SceneName, out _).Transform;
            RoomKit.Stage(room, RoomKit.WallCream, RoomKit.Wood);
            RoomKit.Book(room, "Book", new Vector3(-1f, 1.4f, 0f), RoomKit.Red);
            RoomKit.Stool(room, "Stool", new Vector3(1f, 1.2f, 0f), RoomKit.Green);
        });
        host.LoadScene(SceneName);
        host.Step(2);
        // Counting begins after the scene has loaded and settled, so sounds from loading are left
        // out.
        var started = 0;
        AudioSystem.ClipStarted += _ => started++;

        Assert.True(RaylibAudioDevice.TryOpen(), "raylib could not open the ALSA file sink");
        // The book and the stool hang in the air until they get a rigidbody here, when the device
        // is already listening. Things of size NONE get none.
        foreach (var thing in EngineObject.FindObjectsOfType<RoomObject>().Where(o => o.size != RoomObject.Size.NONE))
        {
            thing.AddRigidbody();
        }

        // The sink drains as fast as it is fed; give it a second of sound after each frame's bumps.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (var frame = 0; frame < 150 && DateTime.UtcNow < deadline; frame++)
        {
            host.Step();
            Thread.Sleep(2);
        }

        // A second of sound is 48000 frames of 4 bytes, two channels of 16 bits, so 192000 bytes.
        // Waiting for that much more lets sound still in the buffers reach the file. Both loops
        // share the deadline, so a stalled sink ends in a failed check, not a hang.
        var drained = new FileInfo(capture).Length + (Rate * 4);
        while (new FileInfo(capture).Length < drained && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        RaylibAudioDevice.Close();
        Assert.True(started >= 2, $"only {started} bump(s) started");
        var bytes = File.ReadAllBytes(capture);
        var loudest = 0f;
        // Samples are two bytes each, and the i + 1 test skips an odd byte left at the end.
        // Dividing before taking the absolute value keeps -32768 in range, as -1.
        for (var i = 0; i + 1 < bytes.Length; i += 2)
        {
            loudest = MathF.Max(loudest, MathF.Abs(BitConverter.ToInt16(bytes, i) / 32768f));
        }

        Assert.True(loudest > 0.02f, $"the sound card got only silence (loudest {loudest:0.000})");
    }

    /// <summary>
    /// Environment.SetEnvironmentVariable changes only .NET's own copy on Unix, while ALSA reads
    /// the process environment, so libc is called directly.
    /// </summary>
    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
