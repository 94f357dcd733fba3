using Harrowlake.Engine.Audio;

namespace Harrowlake.Game.Audio;

/// <summary>
/// The game's mixer "RE2_MasterMixer": effects under "Master/SFXSetting/SFX", music under
/// "Master/MusicSetting/Duck/Music" with one group per music channel, spoken texts under
/// "Master/VoiceSetting/Voice"; the settings levels are the setting groups' volumes; the duck
/// lowers the music while a voice speaks; the snapshots open one music channel or none.
/// </summary>
public static class MasterMixer
{
    public const string ResourceName = "RE2_MasterMixer";
    public const string SfxLevel = "sfxLevel";
    public const string MusicLevel = "musicLevel";
    public const string VoiceLevel = "voiceLevel";
    public const string MusicDuck = "musicDuck";
    public const string Voice = "Voice";
    public const string NoMusic = "NoMusic";
    public const string Music1 = "Music1";
    public const string Music2 = "Music2";

    public static AudioMixer Build()
    {
        var mixer = new AudioMixer(ResourceName);
        var sfxSetting = mixer.AddGroup("SFXSetting");
        mixer.AddGroup("SFX", sfxSetting);
        var musicSetting = mixer.AddGroup("MusicSetting");
        var duck = mixer.AddGroup("Duck", musicSetting);

        // Music a little under the effects, so taps and voices stay clear over it.
        var music = mixer.AddGroup("Music", duck, -4f);
        var channel1 = mixer.AddGroup(Music1, music, AudioMixer.SilenceDb);
        var channel2 = mixer.AddGroup(Music2, music, AudioMixer.SilenceDb);
        var voiceSetting = mixer.AddGroup("VoiceSetting");
        mixer.AddGroup(Voice, voiceSetting);
        mixer.ExposeVolume(SfxLevel, sfxSetting);
        mixer.ExposeVolume(MusicLevel, musicSetting);
        mixer.ExposeVolume(VoiceLevel, voiceSetting);
        mixer.ExposeVolume(MusicDuck, duck);
        mixer.AddSnapshot(NoMusic, new Dictionary<AudioMixerGroup, float> { [channel1] = AudioMixer.SilenceDb, [channel2] = AudioMixer.SilenceDb });
        mixer.AddSnapshot(Music1, new Dictionary<AudioMixerGroup, float> { [channel1] = 0f, [channel2] = AudioMixer.SilenceDb });
        mixer.AddSnapshot(Music2, new Dictionary<AudioMixerGroup, float> { [channel1] = AudioMixer.SilenceDb, [channel2] = 0f });
        return mixer;
    }

    public static AudioMixerGroup? Group(AudioMixer? mixer, string path) => mixer?.FindMatchingGroups(path).FirstOrDefault();
}
