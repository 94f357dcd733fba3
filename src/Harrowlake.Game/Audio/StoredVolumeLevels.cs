using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Audio;

/// <summary>The effect and music levels the settings window stores, applied to the mixer's parameters.</summary>
internal static class StoredVolumeLevels
{
    public const string SfxKey = "SFX_LEVEL_PPKEY";
    public const string MusicKey = "MUSIC_LEVEL_PPKEY";

    public static float Sfx => Read(SfxKey);

    public static float Music => Read(MusicKey);

    public static void ApplyTo(AudioMixer? mixer)
    {
        if (mixer is null)
        {
            return;
        }

        mixer.SetFloat(MasterMixer.SfxLevel, VolumeConverter.LinearToDecibel(Sfx));
        mixer.SetFloat(MasterMixer.MusicLevel, VolumeConverter.LinearToDecibel(Music));
    }

    /// <summary>Clamped to 0 … 1; a value that is no number (a damaged file) reads as full volume.</summary>
    private static float Read(string key)
    {
        var level = KeyValueStore.GetFloat(key, 1f);
        return float.IsNaN(level) ? 1f : Math.Clamp(level, 0f, 1f);
    }
}
