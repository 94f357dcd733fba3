namespace Harrowlake.Game.Cases;

/// <summary>The citizen catalogue, in authored order.</summary>
public sealed class CharacterData
{
    public List<CharacterEntry> characterEntrys = [];
}
