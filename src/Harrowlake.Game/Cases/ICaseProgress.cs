namespace Harrowlake.Game.Cases;

/// <summary>Where the number of the next case is kept and saved: the player's save record.</summary>
public interface ICaseProgress
{
    int CaseNumber { get; set; }

    void Save();
}
