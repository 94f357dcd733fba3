namespace Harrowlake.Engine.Audio;

/// <summary>No sound card: every call still behaves, play heads move with the frame's real time.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public string Name => "silent";

    public bool IsSilent => true;

    public int SampleRate => 48000;

    public void Advance(float realSeconds) => AudioSystem.Renderer.Advance(realSeconds);
}
