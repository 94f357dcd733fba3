using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Input;

/// <summary>What a pointer is over: a UI graphic's object or a world object, with the point hit.</summary>
public readonly record struct PointerHit(SceneObject? Object, bool IsUi, Vector3 WorldPosition, float Distance, Vector2 ScreenPosition)
{
    public bool IsValid => EngineObject.IsAliveObject(Object);
}
