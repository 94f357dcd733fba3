namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear when overlaps with their object's colliders begin.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
