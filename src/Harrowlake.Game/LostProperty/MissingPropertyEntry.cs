using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// One lost item of the catalogue: an animal that wanders or a thing that stands. <see cref="icon"/>
/// is an art path, <see cref="prefab"/> a template path and <see cref="audio"/> a sound name below
/// "Sound/SFX/" (empty for a silent item).
/// </summary>
public sealed class MissingPropertyEntry
{
    public long id;
    public string entryName = "";
    public MissingPropertySpawnType type;
    public string icon = "";
    public Color[] iconColors = [Color.White, Color.White, Color.White, Color.White, Color.White, Color.White];
    public string prefab = "";
    public string audio = "";

    public override string ToString() => entryName;
}
