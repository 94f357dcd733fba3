using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.Chase;

/// <summary>The thief's car smashes through road obstacles; nothing else touches it.</summary>
public sealed class ThiefCarCollider : Component, ITriggerEnterHandler
{
    protected override bool WantsUpdate => false;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<WorldObstacle>() is { } obstacle)
        {
            obstacle.Hit();
        }
    }
}
