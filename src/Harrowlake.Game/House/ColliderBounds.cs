using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>World boxes of the solid colliders of an object and its children, for the spawn point fit test.</summary>
public static class ColliderBounds
{
    /// <summary>The union of the non-trigger colliders' world boxes; an empty box at the origin when there are none.</summary>
    public static Bounds Of(SceneObject obj)
    {
        Bounds? union = null;
        foreach (var collider in obj.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            var b = collider.Bounds;
            union = union is { } u ? u.Encapsulate(b) : b;
        }

        return union ?? default;
    }
}
