namespace Harrowlake.Game.Chase;

/// <summary>Oil the thief pours behind its car.</summary>
public sealed class ThiefObstacle : Obstacle
{
}
