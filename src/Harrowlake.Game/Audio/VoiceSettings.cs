/*
 * Keeps the voice level and the on/off flag in the key-value store. Setting the level also pushes
 * it to the mixer in decibels; switching off stops the voice-over.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Audio;

/// <summary>How loud the spoken texts are, and whether they speak at all; kept like the other volumes.</summary>
public static class VoiceSettings
{
    public const string LevelKey = "VOICE_LEVEL_PPKEY";
    public const string OnKey = "VOICE_ON_PPKEY";

    public static float Level
    {
        // Clamped on reading too, so a stored 3 reads as 1; with nothing stored the level is 1.
        get => Math.Clamp(KeyValueStore.GetFloat(LevelKey, 1f), 0f, 1f);
        set
        {
            KeyValueStore.SetFloat(LevelKey, Math.Clamp(value, 0f, 1f));
            ApplyTo(GameAudio.LoadMixer());
        }
    }

    public static bool On
    {
        get => KeyValueStore.GetInt(OnKey, 1) != 0;
        set
        {
            KeyValueStore.SetInt(OnKey, value ? 1 : 0);
            if (!value)
            {
                VoiceOver.Stop();
            }
        }
    }

    public static void ApplyTo(AudioMixer? mixer) => mixer?.SetFloat(MasterMixer.VoiceLevel, VolumeConverter.LinearToDecibel(Level));
}
