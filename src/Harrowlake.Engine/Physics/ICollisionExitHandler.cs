namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear when contacts end, also when one side is disabled or destroyed.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
