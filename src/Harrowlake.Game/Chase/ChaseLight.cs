using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The chase is seen from the side of the road, so the sun shines from behind the camera onto the
/// house fronts; the scene's light is put back as it was when the chase goes.
/// </summary>
public sealed class ChaseLight : Component
{
    public Vector3 direction = Vector3.Normalize(new Vector3(0.55f, -1f, 0.35f));

    private Vector3 _before;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _before = Lighting.Direction;
        Lighting.Direction = direction;
    }

    protected override void OnDestroy() => Lighting.Direction = _before;
}
