namespace Harrowlake.Game.LostProperty;

/// <summary>One pending lost item: what it is and the spawn point it was placed at (0 while not placed).</summary>
public sealed class MissingPropertySpawnData
{
    public long missingPropertyEntryId;

    public long missingPropertySpawnPointId;

    /// <summary>For the XML reader.</summary>
    public MissingPropertySpawnData()
    {
    }

    public MissingPropertySpawnData(long missingPropertyEntryId, long missingPropertySpawnPointId)
    {
        this.missingPropertyEntryId = missingPropertyEntryId;
        this.missingPropertySpawnPointId = missingPropertySpawnPointId;
    }
}
