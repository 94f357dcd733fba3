namespace Harrowlake.Engine.Audio;

/// <summary>A bus of the mixer; its gain multiplies with its parents' on the way to the master.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volumeDb, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        DefaultVolumeDb = volumeDb;
        Index = index;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The volume the group has before any snapshot or parameter moves it.</summary>
    public float DefaultVolumeDb { get; }

    /// <summary>"Master/SFXSetting/SFX".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Current volume in decibels.</summary>
    public float VolumeDb => Mixer.GetGroupVolumeDb(this);

    internal int Index { get; }

    public override string ToString() => $"AudioMixerGroup '{Path}'";
}
