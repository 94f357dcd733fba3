namespace Harrowlake.Engine.Audio;

/// <summary>A stored set of group volumes the mixer can glide to.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, float[] volumesDb)
    {
        Mixer = mixer;
        Name = name;
        VolumesDb = volumesDb;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    internal float[] VolumesDb { get; }

    public float VolumeDbOf(AudioMixerGroup group) => VolumesDb[group.Index];

    /// <summary>Moves the mixer to this snapshot over <paramref name="timeToReach"/> real seconds.</summary>
    public void TransitionTo(float timeToReach) => Mixer.TransitionTo(this, timeToReach);

    public override string ToString() => $"AudioMixerSnapshot '{Name}'";
}
