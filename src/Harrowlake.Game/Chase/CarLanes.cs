namespace Harrowlake.Game.Chase;

/// <summary>The three lanes of the chase road, as local x of the cars.</summary>
public static class CarLanes
{
    public const float topValue = 1.6f;

    public const float middleValue = -0.15f;

    public const float bottomValue = -1.9f;

    /// <summary>The thief's decision to stay in its lane.</summary>
    public const float noLane = -99f;

    public static readonly float[] potentialLanes = [topValue, bottomValue];
}
