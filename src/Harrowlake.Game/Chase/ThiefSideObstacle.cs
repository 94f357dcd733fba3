namespace Harrowlake.Game.Chase;

/// <summary>A banana peel the thief throws into the next lane.</summary>
public sealed class ThiefSideObstacle : Obstacle
{
}
