namespace Harrowlake.Game.Progression;

/// <summary>The saved values experience works on: total XP and the badge (ticket) count.</summary>
public interface IExperienceRecord
{
    int XP { get; set; }

    int Badge { get; set; }

    void SavePlayerData();
}
