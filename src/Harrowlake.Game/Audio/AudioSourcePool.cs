/*
 * InitPools fills the lists once, the GetFree methods hand out idle sources, and Update moves
 * playing positioned sources to their targets. Nothing is marked as taken: a source counts as free
 * whenever it isn't playing, so the caller has to start it before asking for another. Before
 * InitPools the lists are empty and the GetFree methods return null.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>The older pool: plain and positioned sources under one child object; positioned ones follow targets.</summary>
public sealed class AudioSourcePool : Component
{
    public int _poolSize2D;
    public int _poolSize3D;
    public SceneObject? _audioSourcePool;
    public Transform? _audioSourcePoolTransform;
    public List<AudioSource> _audioSources2D = new();
    public List<AudioSource> _audioSources3D = new();
    /// <summary>
    /// Runs parallel to _audioSources3D: entry i is the target of source i, or null, so both lists
    /// must grow together.
    /// </summary>
    public List<Transform?> _followTransforms = new();
    public bool isPoolsInitialized;

    public void InitPools(int audioPoolSize2D, int audioPoolSize3D)
    {
        // A second run would append more sources to the same lists, so it is refused and the first
        // sizes stay.
        if (isPoolsInitialized)
        {
            Log.Warning("AudioSourcePool has already been initialized!");
            return;
        }

        GameAudio.Register();
        _poolSize2D = audioPoolSize2D;
        _poolSize3D = audioPoolSize3D;
        _audioSourcePool = new SceneObject("Pooled3DAudioSources", Transform);
        _audioSourcePoolTransform = _audioSourcePool.Transform;
        for (var i = 0; i < audioPoolSize3D; i++)
        {
            _audioSources3D.Add(Templates.Instantiate(GameAudio.Pooled3DTemplate, _audioSourcePoolTransform)!.GetComponent<AudioSource>()!);
            _followTransforms.Add(null);
        }

        for (var i = 0; i < audioPoolSize2D; i++)
        {
            _audioSources2D.Add(Templates.Instantiate(GameAudio.Pooled2DTemplate, _audioSourcePoolTransform)!.GetComponent<AudioSource>()!);
        }

        isPoolsInitialized = true;
    }

    public AudioSource? GetFree2D() => _audioSources2D.FirstOrDefault(s => !s.IsPlaying);

    /// <summary>The first idle positioned source, made to follow <paramref name="target"/> and moved there now.</summary>
    public AudioSource? GetFree3D(Transform target)
    {
        var index = _audioSources3D.FindIndex(s => !s.IsPlaying);
        if (index < 0)
        {
            return null;
        }

        // The target stays after the sound ends, but Update skips idle sources, and the next use
        // of the slot replaces it.
        _followTransforms[index] = target;
        _audioSources3D[index].Transform.Position = target.Position;
        return _audioSources3D[index];
    }

    public void StopAllSounds()
    {
        foreach (var source in _audioSources2D.Concat(_audioSources3D))
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Stopping is what makes the source available again; it never left its list. A positioned
    /// source keeps its follow target, which has no effect until it plays.
    /// </summary>
    public void ReturnToPool(AudioSource audioSource)
    {
        if (audioSource.IsPlaying)
        {
            audioSource.Stop();
        }

        audioSource.Transform.Position = System.Numerics.Vector3.Zero;
    }

    protected override void Update()
    {
        for (var i = 0; i < _audioSources3D.Count; i++)
        {
            var target = _followTransforms[i];
            if (target != null && _audioSources3D[i].IsPlaying)
            {
                _audioSources3D[i].Transform.Position = target!.Position;
            }
        }
    }
}
