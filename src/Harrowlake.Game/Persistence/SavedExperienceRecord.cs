using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Persistence;

/// <summary>Experience and badges as the player's save record keeps them.</summary>
public sealed class SavedExperienceRecord : IExperienceRecord
{
    public int XP
    {
        get => PlayerMemory.XP;
        set => PlayerMemory.XP = value;
    }

    public int Badge
    {
        get => PlayerMemory.Badge;
        set => PlayerMemory.Badge = value;
    }

    public void SavePlayerData() => PlayerMemory.SavePlayerData();
}
