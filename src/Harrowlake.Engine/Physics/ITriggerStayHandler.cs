namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear, every physics step, of overlaps with their object's colliders that last.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
