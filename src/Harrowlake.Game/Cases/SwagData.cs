namespace Harrowlake.Game.Cases;

/// <summary>The valuables catalogue, in authored order.</summary>
public sealed class SwagData
{
    public List<SwagEntry> swagEntrys = [];
}
