using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>Removes itself, or its whole hierarchy, when an event list asks.</summary>
public sealed class Destroyable : Component
{
    public void Destroy() => Destroy(SceneObject);

    public void DestroyRoot() => Destroy(Transform.Root.SceneObject);

    protected override bool WantsUpdate => false;
}
