using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Audio;

/// <summary>
/// Groups in a tree under "Master", volume parameters exposed by name (decibels) and snapshots.
/// A transition glides every group from where it is to the snapshot's volume, linearly in
/// amplitude over real time, so a cross-fade between two groups keeps the sum steady.
/// A parameter that was set overrides snapshots for its group until it is cleared.
/// At or below <see cref="SilenceDb"/> a group is silent.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDb = -80f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _parameterValues = new(StringComparer.Ordinal);
    private float[] _from = [];
    private float[] _current = [];
    private AudioMixerSnapshot? _target;
    private float _transitionStart;
    private float _transitionLength;

    public AudioMixer(string name)
    {
        Name = name;
        Master = AddGroupInternal("Master", null, 0f);
        AudioSystem.Track(this);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>The snapshot last transitioned to (or being transitioned to).</summary>
    public AudioMixerSnapshot? TargetSnapshot => _target;

    /// <summary>True while a snapshot transition is still under way.</summary>
    public bool IsTransitioning => _target is not null && Progress() < 1f;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDb = 0f)
    {
        if (_snapshots.Count > 0)
        {
            throw new InvalidOperationException("Add every group before the first snapshot.");
        }

        return AddGroupInternal(name, parent ?? Master, volumeDb);
    }

    /// <summary>Makes a group's volume settable by name, in decibels.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    /// <summary>A snapshot with the given group volumes; groups not named keep their default volume.</summary>
    public AudioMixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<AudioMixerGroup, float>? volumesDb = null)
    {
        var values = _groups.Select(g => g.DefaultVolumeDb).ToArray();
        if (volumesDb is not null)
        {
            foreach (var (group, db) in volumesDb)
            {
                values[group.Index] = db;
            }
        }

        var snapshot = new AudioMixerSnapshot(this, name, values);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => _snapshots.FirstOrDefault(s => s.Name == name);

    /// <summary>Groups whose path ends with (or equals) the given path, e.g. "Master/SFXSetting/SFX" or "SFX".</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var wanted = subPath.Trim('/');
        return _groups.Where(g => g.Path == wanted || g.Path.EndsWith("/" + wanted, StringComparison.Ordinal)).ToArray();
    }

    public bool SetFloat(string name, float value)
    {
        if (!_exposed.ContainsKey(name))
        {
            return false;
        }

        _parameterValues[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (!_exposed.TryGetValue(name, out var group))
        {
            value = 0f;
            return false;
        }

        value = _parameterValues.TryGetValue(name, out var set) ? set : GetGroupVolumeDb(group);
        return true;
    }

    /// <summary>Gives the parameter's group back to the snapshots.</summary>
    public bool ClearFloat(string name) => _parameterValues.Remove(name);

    public void TransitionTo(AudioMixerSnapshot snapshot, float timeToReach)
    {
        if (snapshot.Mixer != this)
        {
            throw new ArgumentException("The snapshot belongs to another mixer.", nameof(snapshot));
        }

        Settle();
        _from = (float[])_current.Clone();
        _target = snapshot;
        _transitionStart = Time.UnscaledTime;
        _transitionLength = Math.Max(0f, timeToReach);
        Settle();
    }

    /// <summary>The group's volume now, in decibels.</summary>
    public float GetGroupVolumeDb(AudioMixerGroup group)
    {
        foreach (var (name, g) in _exposed)
        {
            if (g == group && _parameterValues.TryGetValue(name, out var db))
            {
                return db;
            }
        }

        Settle();
        return _current[group.Index];
    }

    /// <summary>Linear gain from the group to the output, through all its parents.</summary>
    public float EffectiveGain(AudioMixerGroup group)
    {
        var gain = 1f;
        for (var g = group; g is not null; g = g.Parent)
        {
            gain *= DbToGain(GetGroupVolumeDb(g));
        }

        return gain;
    }

    /// <summary>Back to the authored state: default volumes, no parameters set, no snapshot.</summary>
    public void ResetState()
    {
        _parameterValues.Clear();
        _current = _groups.Select(g => g.DefaultVolumeDb).ToArray();
        _from = (float[])_current.Clone();
        _target = null;
    }

    internal static float DbToGain(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    internal static float GainToDb(float gain) => gain <= 0f ? SilenceDb : Math.Max(SilenceDb, 20f * MathF.Log10(gain));

    private float Progress()
    {
        if (_transitionLength <= 0f)
        {
            return 1f;
        }

        return Math.Clamp((Time.UnscaledTime - _transitionStart) / _transitionLength, 0f, 1f);
    }

    private void Settle()
    {
        if (_target is null)
        {
            return;
        }

        var t = Progress();
        for (var i = 0; i < _current.Length; i++)
        {
            var a = DbToGain(_from[i]);
            var b = DbToGain(_target.VolumesDb[i]);
            _current[i] = t >= 1f ? _target.VolumesDb[i] : GainToDb(a + ((b - a) * t));
        }
    }

    private AudioMixerGroup AddGroupInternal(string name, AudioMixerGroup? parent, float volumeDb)
    {
        var group = new AudioMixerGroup(this, name, parent, volumeDb, _groups.Count);
        _groups.Add(group);
        _current = [.. _current, volumeDb];
        _from = [.. _from, volumeDb];
        return group;
    }
}
