namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear when contacts with their object's colliders begin.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
