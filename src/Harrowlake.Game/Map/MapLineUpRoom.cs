using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>The lineup room; it can be entered only while its marker shows.</summary>
public sealed class MapLineUpRoom : MapBuilding
{
    public override void OnClick()
    {
        if (IsLit)
        {
            MapPoliceCar.GoToHouse(this, GameState.SuspectLineup);
        }
    }
}
