using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Evidence;

/// <summary>What the case file asks of the house scene: its camera's zoom, its readiness and its find timings.</summary>
internal static class HouseLink
{
    static HouseLink()
    {
        EngineRuntime.Resetting += () => House = null;
    }

    /// <summary>The live house, or null outside one.</summary>
    public static IHouseView? House { get; set; }

    public static bool IsZoomedIn => House?.IsZoomedIn ?? false;

    public static bool HasHouse => House is not null;

    public static bool HomeIsReady => House?.IsReady ?? false;

    public static bool RoomTestRunning => House?.RoomTestRunning ?? false;

    public static void ZoomOut() => House?.ZoomOut();
}
