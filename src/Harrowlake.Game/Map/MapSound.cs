using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Map;

/// <summary>The map's one-shot sounds: 2D, pitch 1, no loop, full volume.</summary>
internal static class MapSound
{
    public const string EnterStation = "Map/EnterStation";
    public const string EnterHouse = "Map/EnterHouse";
    public const string PoliceSiren = "PoliceSirenLong";

    public static void Play(string name) => SFX.Play(name);
}
