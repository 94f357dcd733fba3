using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Map;

/// <summary>
/// Which buildings the map lights for a case, and which of them is in focus. Each of the first
/// three is dark, lit, or lit in focus; the police station is always lit.
/// </summary>
public readonly record struct MapLighting(MapLighting.Light CrimeScene, MapLighting.Light Suspects, MapLighting.Light LineUpRoom, bool StationInFocus)
{
    public enum Light
    {
        Dark,
        Lit,
        Focus,
    }

    public static MapLighting For(Mission? mission)
    {
        if (mission is null || !mission.isStarted || mission.hasFoundObject)
        {
            return new MapLighting(Light.Dark, Light.Dark, Light.Dark, true);
        }

        var marked = mission.IsAnySuspectMarked();
        if (!mission.hasFoundClues)
        {
            return new MapLighting(Light.Focus, Light.Dark, Light.Dark, false);
        }

        if (!mission.hasFoundAllClues)
        {
            return marked
                ? new MapLighting(Light.Lit, Light.Focus, Light.Lit, false)
                : new MapLighting(Light.Focus, Light.Dark, Light.Lit, false);
        }

        return marked
            ? new MapLighting(Light.Dark, Light.Focus, Light.Lit, false)
            : new MapLighting(Light.Dark, Light.Dark, Light.Focus, false);
    }
}
