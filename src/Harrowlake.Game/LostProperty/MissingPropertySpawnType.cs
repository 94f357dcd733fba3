namespace Harrowlake.Game.LostProperty;

/// <summary>Which lost items a spawn point takes, and whether the item wanders there.</summary>
public enum MissingPropertySpawnType
{
    Stationary = 0,
    Moving = 1,
    StationaryOrMoving = 2,
}
