using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>Registers the sound library, the master mixer and the audio manager's templates.</summary>
public static class GameAudio
{
    public const string Pooled2DTemplate = "Pooled2DAudioSource";
    public const string Pooled3DTemplate = "Pooled3DAudioSource";

    /// <summary>Folder of the sound collections, one subfolder of variants per key.</summary>
    public const string CollectionsFolder = "Sound/Collections/";

    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        SoundLibrary.Register();

        // Every room object of the house gets its bumps the first time it becomes physical.
        House.RoomObject.CollisionSoundFactory = roomObject => roomObject.AddComponent<SoundOnRigidbodyCollision>();
        Resources.Register(MasterMixer.ResourceName, MasterMixer.Build, keepLoaded: true);
        Templates.Register(AdvancedAudioManager.TemplatePath, BuildManager);
        Templates.Register(Pooled2DTemplate, parent => BuildPooledSource(Pooled2DTemplate, parent, spatial: false));
        Templates.Register(Pooled3DTemplate, parent => BuildPooledSource(Pooled3DTemplate, parent, spatial: true));
    }

    public static AudioMixer? LoadMixer()
    {
        Register();
        return Resources.Load<AudioMixer>(MasterMixer.ResourceName);
    }

    private static SceneObject BuildManager(Transform? parent)
    {
        var root = new SceneObject(AdvancedAudioManager.TemplatePath, parent);
        var manager = root.AddComponent<AdvancedAudioManager>();
        var mixer = LoadMixer();
        manager.masterMixer = mixer;
        manager.musicMixerGroup1 = MasterMixer.Group(mixer, MasterMixer.Music1);
        manager.musicMixerGroup2 = MasterMixer.Group(mixer, MasterMixer.Music2);
        manager.noMusicSnapshot = mixer?.FindSnapshot(MasterMixer.NoMusic);
        manager.music1_Snapshot = mixer?.FindSnapshot(MasterMixer.Music1);
        manager.music2_Snapshot = mixer?.FindSnapshot(MasterMixer.Music2);
        return root;
    }

    private static SceneObject BuildPooledSource(string name, Transform? parent, bool spatial)
    {
        var root = new SceneObject(name, parent);
        var source = root.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = MasterMixer.Group(LoadMixer(), "Master/SFXSetting/SFX");
        if (spatial)
        {
            // The cameras look at the scenes from several units away; sounds in view stay clear.
            source.SpatialBlend = 1f;
            source.MinDistance = 10f;
            source.MaxDistance = 60f;
        }

        return root;
    }
}
