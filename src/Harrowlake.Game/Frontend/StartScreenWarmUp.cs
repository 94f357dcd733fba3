using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Gets the start screen's pictures and music ready while the logo plays, so the screen appears
/// in one smooth frame when the hole opens instead of stalling on its first frame. The music is
/// synthesised off the main thread (rendering it is pure work on its own data); once done it is
/// taken into the resource cache on the main thread, where the music manager finds it.
/// </summary>
public sealed class StartScreenWarmUp : Component
{
    private Task<AudioClip?>? _music;
    private string? _musicPath;
    private int _nextArt;

    /// <summary>True once everything is cached.</summary>
    public bool Done => _music is null && _nextArt >= StartScene.Art.Count;

    protected override void Start()
    {
        if (MusicManager.TrackFor(MusicManager.ENTERED_START_SCENE) is { } track)
        {
            GameAudio.Register();
            _musicPath = SFX.Folder + track;
            var path = _musicPath;
            _music = Task.Run(() => SoundLibrary.Load(path));
        }
    }

    protected override void Update()
    {
        // One picture a frame keeps each frame's extra work small.
        if (_nextArt < StartScene.Art.Count)
        {
            ArtLibrary.Load(StartScene.Art[_nextArt++]);
        }

        if (_music is { IsCompleted: true })
        {
            // The finished clip is alive, so the library hands back that very clip to the cache.
            _ = Resources.Load<AudioClip>(_musicPath!);
            GC.KeepAlive(_music.IsCompletedSuccessfully ? _music.Result : null);
            _music = null;
        }
    }
}
