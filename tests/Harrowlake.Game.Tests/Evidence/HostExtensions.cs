/*
 * Finds a component in the loaded scene and throws with the type's name when there is none,
 * instead of handing back null.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Tests.Evidence;

internal static class HostExtensions
{
    public static T FindComponent<T>(this HeadlessHost host)
        where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");
}
