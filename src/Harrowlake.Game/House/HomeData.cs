namespace Harrowlake.Game.House;

/// <summary>One house: its room scenes in order. Registered as a resource under the name citizens give as their home.</summary>
public sealed class HomeData
{
    public HomeData(string name, IEnumerable<string>? rooms)
    {
        this.name = name;
        this.rooms = rooms?.ToList() ?? new List<string>();
    }

    public string name;

    /// <summary>Scene names of the rooms, first room first.</summary>
    public List<string> rooms;
}
