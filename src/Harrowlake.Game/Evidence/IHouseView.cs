namespace Harrowlake.Game.Evidence;

/// <summary>The house scene as the case file sees it.</summary>
internal interface IHouseView
{
    bool IsZoomedIn { get; }

    bool IsReady { get; }

    bool RoomTestRunning { get; }

    string RoomName { get; }

    void ZoomOut();

    /// <summary>Moves the find timings on and gives the seconds since the house was entered.</summary>
    float TakeTimeSinceEntry();
}
