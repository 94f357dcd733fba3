/*
 * Swaps the static player record of ExperienceManager for a recorded one and listens to the static
 * meter event. Dispose must run to undo both, or later tests would share them.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Tests.Progression;

/// <summary>A fresh engine with the manager on a recorded player record, collecting what the meters receive.</summary>
internal sealed class ExperienceFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the record from before the
    /// swap.
    /// </summary>
    private readonly IExperienceRecord _previousRecord = ExperienceManager.PlayerRecord;

    public ExperienceFixture(int xp = 0, int badge = 0)
    {
        Host = new HeadlessHost();
        Record = new SavedRecord { XP = xp, Badge = badge };
        ExperienceManager.PlayerRecord = Record;
        ExperienceMeter.onExperienceEvent += Received.Add;
        // Read after the host and the record are in place.
        Manager = ExperienceManager.Instance;
    }

    public HeadlessHost Host { get; }

    public SavedRecord Record { get; }

    public ExperienceManager Manager { get; }

    public List<ExperienceMeterIntruction> Received { get; } = new();

    public void Dispose()
    {
        ExperienceMeter.onExperienceEvent -= Received.Add;
        ExperienceManager.PlayerRecord = _previousRecord;
        Host.Dispose();
    }
}
