using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>One object an <see cref="ObjectActivator"/> switches, and whether it should be shown.</summary>
public sealed class ObjectActivatorProp
{
    public SceneObject? go;
    public bool isActive;
}
