using Harrowlake.Engine.Hosting;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Evidence;

/// <summary>What the case file asks of the house scene: its camera's zoom, its readiness and its find timings.</summary>
internal static class HouseLink
{
    private static readonly IHouseView LiveHouse = new HomeView();

    static HouseLink()
    {
        EngineRuntime.Resetting += () => Override = null;
    }

    /// <summary>Stands in for the house where a run has no real one (tests of the tools on their own).</summary>
    public static IHouseView? Override { get; set; }

    /// <summary>The live house, or null outside one.</summary>
    public static IHouseView? House => Override ?? (Home.Instance is null ? null : LiveHouse);

    /// <summary>The camera's zoom is asked of the house camera even while no house controller is up.</summary>
    public static bool IsZoomedIn => (Override ?? LiveHouse).IsZoomedIn;

    public static bool HomeIsReady => House?.IsReady ?? false;

    public static bool RoomTestRunning => House?.RoomTestRunning ?? false;

    public static void ZoomOut() => (Override ?? LiveHouse).ZoomOut();

    /// <summary>The house of the "Home" scene through its controller and camera.</summary>
    private sealed class HomeView : IHouseView
    {
        public bool IsZoomedIn => HomeCamera.IsZoomedIn;

        public bool IsReady => Home.HomeIsReady();

        public bool RoomTestRunning => EvidenceTools.RoomTestRunning;

        public string RoomName => Home.Instance?.roomName ?? string.Empty;

        public void ZoomOut() => HomeCamera.Instance?.ZoomOut();

        public float TakeTimeSinceEntry() => Home.Instance?.GetTimeToFindItem(true) ?? 0f;
    }
}
