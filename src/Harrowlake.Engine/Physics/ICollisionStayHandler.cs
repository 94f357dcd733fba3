namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear, every physics step, of contacts with their object's colliders that last.</summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}
