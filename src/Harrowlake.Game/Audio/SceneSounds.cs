using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>
/// A scene's own sounds: the collections its objects play by key (slides, the detective's "hmm",
/// hops) and, where the place has one, its looping background sound.
/// </summary>
public static class SceneSounds
{
    public const string StationHum = "Ambience/StationHum";
    public const string GardenBirds = "Ambience/GardenBirds";
    public const string TownTraffic = SFX.CitySounds;

    /// <summary>Keys of the collections every scene with people and things carries.</summary>
    public static readonly string[] SceneKeys = ["CurtainSlide", "CarpetSlide", "DetectiveHmm", "DetectiveAha", AvatarHop];

    /// <summary>Played when a character jumps for joy.</summary>
    public const string AvatarHop = "Hop";

    public static SceneObject Build(string? ambience = null, float ambienceVolume = 1f)
    {
        var root = new SceneObject("SceneSounds");
        root.AddComponent<AudioCollection>().AddFromLibrary(SceneKeys);
        if (ambience is not null)
        {
            EnvironmentSound.AddTo(root, ambience, ambienceVolume);
        }

        return root;
    }
}
