using System.Text.Json.Serialization;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Cases;

/// <summary>
/// One kind of clue a thief can leave. Only the property field named by <see cref="type"/> is set.
/// Art and templates are named by path: <see cref="clueIcon"/> under content/art, <see cref="cluePrefab"/> a template path.
/// </summary>
public sealed class ClueEntry
{
    public enum Type
    {
        UNKNOWN = 0,
        Hair = 1,
        ShoePrint = 2,
        Interest = 3,
        Special = 4,
    }

    public long id;
    public string clueName = "";
    public Type type;
    public string clueIcon = "";
    public Color clueIconColor = Color.White;
    public Color[] iconColors = [];
    public Prop.HairColor hairColor;
    public Prop.ShoePrint shoePrint;
    public Prop.Interests interest;
    public Prop.Special special;
    public long lineupItemStoreEntryId;
    public string cluePrefab = "";
    public AvatarItemCollection? avatarItemCollection;
    public int placementDifficulty;

    public ClueEntry()
    {
    }

    public ClueEntry(Type type)
    {
        this.type = type;
    }

    /// <summary>The wearable the lineup flashes for this clue, from the store catalogue.</summary>
    [JsonIgnore]
    public AvatarItem? lineupItem => lineupItemStoreEntryId == 0 ? null : StoreManager.Instance.GetAvatarItem(lineupItemStoreEntryId);

    /// <summary>Same kind and same value; clues of unknown kind equal nothing.</summary>
    public bool Equals(ClueEntry? other)
    {
        if (other is null || type != other.type)
        {
            return false;
        }

        return type switch
        {
            Type.Hair => hairColor == other.hairColor,
            Type.ShoePrint => shoePrint == other.shoePrint,
            Type.Interest => interest == other.interest,
            Type.Special => special == other.special,
            _ => false,
        };
    }

    public override string ToString() => clueName;
}
