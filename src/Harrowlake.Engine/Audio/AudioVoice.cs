namespace Harrowlake.Engine.Audio;

/// <summary>One sound being mixed. Fields are touched only under the renderer's lock.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource owner, bool oneShot)
    {
        Owner = owner;
        OneShot = oneShot;
    }

    public AudioSource Owner { get; }

    public bool OneShot { get; }

    public float[] Data = [];

    public int Channels = 1;

    public int Frames;

    public int ClipFrequency = 44100;

    /// <summary>Play head in clip frames (fractional while resampling).</summary>
    public double Position;

    public float Pitch = 1f;

    public bool Loop;

    public bool Playing;

    public bool Paused;

    /// <summary>Scale of a one-shot on top of its source's volume.</summary>
    public float VolumeScale = 1f;

    public float GainLeft;

    public float GainRight;

    public float LastGainLeft;

    public float LastGainRight;

    public bool HasRendered;

    public void Load(AudioClip clip, float[] data)
    {
        Data = data;
        Channels = clip.Channels;
        Frames = data.Length / clip.Channels;
        ClipFrequency = clip.Frequency;
        Position = 0;
        HasRendered = false;
    }

    /// <summary>Moves the play head by <paramref name="frames"/> clip frames; false when a one-pass sound ran out.</summary>
    public bool AdvanceBy(double frames)
    {
        Position += frames;
        if (Position < Frames)
        {
            return true;
        }

        if (Loop && Frames > 0)
        {
            Position %= Frames;
            return true;
        }

        Position = 0;
        Playing = false;
        return false;
    }
}
