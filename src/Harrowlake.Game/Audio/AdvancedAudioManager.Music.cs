using Harrowlake.Engine.Audio;

namespace Harrowlake.Game.Audio;

public sealed partial class AdvancedAudioManager
{
    /// <summary>
    /// Plays a track on the channel not in use and cross-fades to it. The channel left behind goes
    /// on playing unheard, so coming back to its track later resumes it where it is.
    /// </summary>
    public void PlayMusic(AudioClip? musicClip, bool playFromStart)
    {
        if (musicClip is null || music.Length < 2)
        {
            return;
        }

        var current = music[musicChannel];
        if (current.Clip is { } playing && current.IsPlaying && (ReferenceEquals(playing, musicClip) || playing.Name == musicClip.Name))
        {
            SnapshotOf(musicChannel)?.TransitionTo(0.25f);
            return;
        }

        var wasPlaying = current.IsPlaying;
        musicChannel = 1 - musicChannel;
        var next = music[musicChannel];
        if (!ReferenceEquals(next.Clip, musicClip))
        {
            next.Stop();
            next.Clip = musicClip;
        }

        if (playFromStart)
        {
            next.Stop();
        }

        if (!next.IsPlaying)
        {
            next.Play();
        }

        SnapshotOf(musicChannel)?.TransitionTo(wasPlaying ? 1f : 0.25f);
    }

    public void FadeOutMusic(float time) => noMusicSnapshot?.TransitionTo(time);

    public void FadeInMusic(float time) => SnapshotOf(musicChannel)?.TransitionTo(time);

    public void PlayAtSource(AudioSource source, AudioMixerSnapshot snapShot, float timeToReach)
    {
        source.Play();
        snapShot.TransitionTo(timeToReach);
    }

    private AudioMixerSnapshot? SnapshotOf(int channel) => channel == 0 ? music1_Snapshot : music2_Snapshot;
}
