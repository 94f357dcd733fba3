using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.House;

/// <summary>
/// Where evidence items find the tools of the case file. The tools register themselves while they
/// live; <see cref="ShineFactory"/> makes the glint emitters of items. Items check each before use
/// and carry on without it.
/// </summary>
public static class EvidenceTools
{
    static EvidenceTools()
    {
        EngineRuntime.Resetting += () =>
        {
            Bag = null;
            PhotoCamera = null;
        };
    }

    public static IEvidenceBag? Bag { get; set; }

    public static IPhotoCamera? PhotoCamera { get; set; }

    /// <summary>Adds a glint emitter to an object, aimed at a centre; null while no hint system is built.</summary>
    public static Func<SceneObject, Transform, IHintShineEmitter>? ShineFactory { get; set; }

    /// <summary>True when the room test panel is filling rooms; analytics are skipped then.</summary>
    public static Func<bool>? IsRunningRoomTest { get; set; }

    internal static bool RoomTestRunning => IsRunningRoomTest?.Invoke() ?? false;
}
