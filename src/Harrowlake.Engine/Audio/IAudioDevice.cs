namespace Harrowlake.Engine.Audio;

/// <summary>Where the mix goes: a sound card, or nowhere (the silent device).</summary>
public interface IAudioDevice
{
    string Name { get; }

    /// <summary>True when no sound comes out and play heads move with frame time.</summary>
    bool IsSilent { get; }

    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Called once per frame with the real seconds that passed.</summary>
    void Advance(float realSeconds);
}
