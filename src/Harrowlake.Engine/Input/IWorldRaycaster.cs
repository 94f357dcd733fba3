using Harrowlake.Engine.Maths;

namespace Harrowlake.Engine.Input;

/// <summary>
/// Finds what a pointer ray hits in the world; physics provides it. Hits come sorted nearest first.
/// </summary>
public interface IWorldRaycaster
{
    IReadOnlyList<WorldHit> RaycastAll(Ray ray, float maxDistance, int layerMask);
}
