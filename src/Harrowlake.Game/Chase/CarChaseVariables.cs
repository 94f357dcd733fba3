namespace Harrowlake.Game.Chase;

/// <summary>The chase's tuning, in world units and seconds.</summary>
public static class CarChaseVariables
{
    /// <summary>Deceleration when the thief got away, and for a slow-down asked with 0.</summary>
    public const float slowDownSpeed = 2.25f;

    /// <summary>Acceleration of a gradual return to the standard speed; the chase itself returns at once.</summary>
    public const float speedUpSpeed = 1f;

    /// <summary>Seconds between the police car stopping and leaving the scene.</summary>
    public const float stayOnSceneBeforeSwitchTime = 1f;

    /// <summary>Seconds a lane change takes.</summary>
    public const float switchLaneSpeed = 0.5f;

    /// <summary>Deceleration after hitting an obstacle or catching the thief.</summary>
    public const float slowDownSpeedHitObstace = 10f;

    /// <summary>Speed at which the thief falls back towards the police car.</summary>
    public const float thiefSpeed = 0.5f;

    public const float thiefSwitchLaneInterval = 0.4f;

    public const float thiefObstacleDropInterval = 0.5f;

    /// <summary>Ground the thief gains when the police car hits something.</summary>
    public const float boostLength = 1.5f;

    public const float boostDuration = 0.5f;

    public const float minSpawnInterval = 1.6f;

    public const float maxSpawnInterval = 3f;

    public const float doubleSpawnChance = 0.3f;

    /// <summary>Scenery blocks per district.</summary>
    public const int numOfRepetitions = 10;
}
