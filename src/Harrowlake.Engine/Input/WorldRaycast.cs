namespace Harrowlake.Engine.Input;

/// <summary>The world ray caster the pointer events use; physics registers itself here.</summary>
public static class WorldRaycast
{
    public static IWorldRaycaster? Provider { get; set; }
}
