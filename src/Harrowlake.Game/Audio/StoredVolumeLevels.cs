using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Audio;

/// <summary>The effect and music levels the settings window stores, applied to the mixer's parameters.</summary>
internal static class StoredVolumeLevels
{
    public const string SfxKey = "SFX_LEVEL_PPKEY";
    public const string MusicKey = "MUSIC_LEVEL_PPKEY";

    public static float Sfx => Math.Clamp(KeyValueStore.GetFloat(SfxKey, 1f), 0f, 1f);

    public static float Music => Math.Clamp(KeyValueStore.GetFloat(MusicKey, 1f), 0f, 1f);

    public static void ApplyTo(AudioMixer? mixer)
    {
        if (mixer is null)
        {
            return;
        }

        mixer.SetFloat(MasterMixer.SfxLevel, VolumeConverter.LinearToDecibel(Sfx));
        mixer.SetFloat(MasterMixer.MusicLevel, VolumeConverter.LinearToDecibel(Music));
    }
}
