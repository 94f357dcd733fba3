namespace Harrowlake.Game.Chase;

/// <summary>The parts of town the chase road runs through, ten blocks each.</summary>
public enum DistrictType
{
    Manhattan = 0,
    Brooklyn = 1,
    Paris = 2,
    Stockholm = 3,
    Country = 4,
}
