using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Station;

/// <summary>
/// Draws a person outside the station behind the back wall, so they show only through the door and
/// the window, and in front of the room once they have stepped inside.
/// </summary>
public sealed class StationWallSide : Component
{
    /// <summary>Between the street and the wall.</summary>
    public const int OutsideOrder = -11;

    public const int InsideOrder = 0;

    public float wallZ = PoliceStationScene.BackWallZ;

    private SpriteRenderer[] _renderers = [];
    private bool? _outside;

    public bool IsOutside => Transform.Position.Z > wallZ;

    protected override void Start()
    {
        _renderers = [.. SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var outside = IsOutside;
        if (outside == _outside)
        {
            return;
        }

        _outside = outside;
        var order = outside ? OutsideOrder : InsideOrder;
        foreach (var renderer in _renderers)
        {
            renderer.SortingOrder = order;
        }
    }
}
