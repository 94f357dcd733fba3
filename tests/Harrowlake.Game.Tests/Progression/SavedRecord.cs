using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Tests.Progression;

/// <summary>A player record that remembers what each save wrote.</summary>
internal sealed class SavedRecord : IExperienceRecord
{
    public int XP { get; set; }

    public int Badge { get; set; }

    public List<(int XP, int Badge)> Saves { get; } = new();

    public void SavePlayerData() => Saves.Add((XP, Badge));
}
