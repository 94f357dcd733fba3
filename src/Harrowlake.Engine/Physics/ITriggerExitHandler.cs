namespace Harrowlake.Engine.Physics;

/// <summary>Implemented by components that hear when overlaps end, also when one side is disabled or destroyed.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
