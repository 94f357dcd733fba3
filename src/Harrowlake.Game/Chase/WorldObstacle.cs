namespace Harrowlake.Game.Chase;

/// <summary>A road obstacle the spawner sends; the thief's car smashes through these.</summary>
public sealed class WorldObstacle : Obstacle
{
}
