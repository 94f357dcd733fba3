using System.Globalization;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>
/// A place in a room where the house may hide a clue or the valuable. The house asks
/// <c>CanContainItem</c> before <c>HideItem</c>; what happens to the item after that is the spawn
/// point's business. The id ("scene:index") depends only on the room scene and the spawn point's
/// place in it, so it is the same on every visit.
/// </summary>
public class SpawnPoint : Component
{
    public enum Type
    {
        Item = 0,
        Footprints = 1,
        WallItem = 2,
    }

    public Mission.Difficulty difficulty = Mission.Difficulty.Medium;

    private string _id = "";

    public string ID => _id;

    public virtual Type SpawnPointType => Type.Item;

    protected override bool WantsUpdate => false;

    public virtual bool CanContainItem(ClueEntry? clueEntry, SceneObject? clueObject) => false;

    public virtual bool CanContainItem(SwagEntry? swagEntry, SceneObject? swagObject) => false;

    public virtual void HideItem(ClueEntry clueEntry, SceneObject? itemObject)
    {
    }

    public virtual void HideItem(SwagEntry swagEntry, SceneObject? itemObject)
    {
    }

    public void GenerateID(int idNumber) => _id = (SceneObject.Scene?.Name ?? "") + ":" + idNumber.ToString(CultureInfo.InvariantCulture);

    public bool MatchesDifficulty(Mission.Difficulty missionDifficulty) => missionDifficulty switch
    {
        Mission.Difficulty.Easy => difficulty is Mission.Difficulty.Easy or Mission.Difficulty.Medium,
        Mission.Difficulty.Hard => difficulty is Mission.Difficulty.Medium or Mission.Difficulty.Hard,
        _ => true,
    };

    /// <summary>"name of the object in name of its parent", for the hiding log.</summary>
    protected string Where() => Name + " in " + (Transform.Parent?.Name ?? "");
}
