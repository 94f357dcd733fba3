using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Cases;

/// <summary>
/// One citizen of the town. <see cref="home"/> names the citizen's house layout and <see cref="carPrefab"/>
/// the car template, both by resource path.
/// </summary>
public sealed class CharacterEntry
{
    public long id;
    public string characterName = "";
    public float size = 1f;
    public Prop.HairColor hairColor;
    public Prop.Gender gender;
    public string home = "";
    public string carPrefab = "";
    public int homeMapIndex;
    public Appearance appearance = new();

    public override string ToString() => characterName;
}
