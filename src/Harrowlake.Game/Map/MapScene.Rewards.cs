using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Map;

/// <summary>The level meter and the badge ceremony: awards on the map (a caught thief, lost property) show here.</summary>
public static partial class MapScene
{
    private static void BuildRewards()
    {
        Templates.Instantiate(MeterTemplates.ExperienceMeterPath);
        Templates.Instantiate(BadgeCeremonyTemplate.Path);
    }
}
