using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Map;

/// <summary>Checks at start that the register holds a house for every home index of the catalogue.</summary>
public sealed class HouseChecker : Component
{
    public HousingAuthority? housingAuthority;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (housingAuthority is null || housingAuthority.houses.Count < HousingAuthority.houseAmount)
        {
            Log.Error("housingAuthority houses.Count must be more or equal to houseAmount const!");
        }
    }
}
