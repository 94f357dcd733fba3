using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Station;

/// <summary>The badge board on the wall, the badge row over the room and the ceremony over everything.</summary>
public static partial class PoliceStationScene
{
    public static readonly Vector3 BadgeWallPosition = new(2.4f, 3.35f, BackWallZ);

    /// <summary>Slots of the board's picture, from its middle, in world units.</summary>
    private static readonly float[] BadgeSlots = [-0.8f, -0.4f, 0f, 0.4f, 0.8f];

    private const float WallBadgeScale = 0.19f;

    private static PoliceStationBadges BuildBadgeWall()
    {
        var board = Art("Badge Wall", "station/badge-wall", null, BadgeWallPosition, sortingOrder: -8)!.SceneObject;
        board.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 0.9f, 0.2f);
        var wall = board.AddComponent<PoliceStationBadges>();

        // Board i holds every badge up to i + 1, so the wall shows the whole collection so far.
        for (var shown = 1; shown <= ExperienceManager.MAX_BADGES; shown++)
        {
            var group = new SceneObject("Badges Up To " + shown, board.Transform);
            for (var b = 1; b <= shown; b++)
            {
                var badge = Art("Badge " + b, "progression/badge-" + b, group.Transform, new Vector3(BadgeSlots[b - 1], 0f, -0.02f), sortingOrder: -7)!;
                badge.Transform.LocalScale = new Vector3(WallBadgeScale);
            }

            group.SetActive(false);
            wall.badges.Add(group);
        }

        return wall;
    }

    private static void BuildRewards()
    {
        Templates.Instantiate(MeterTemplates.ProgressMeterPath);
        Templates.Instantiate(BadgeCeremonyTemplate.Path);
    }
}
