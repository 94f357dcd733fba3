using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>The police station; it can always be entered.</summary>
public sealed class MapPoliceStation : MapBuilding
{
    public override void OnClick() => MapPoliceCar.GoToHouse(this, GameState.PoliceStation);
}
