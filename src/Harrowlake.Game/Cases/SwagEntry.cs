using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Cases;

/// <summary>One valuable that can be stolen. <see cref="icon"/> is an art path, <see cref="prefab"/> a template path.</summary>
public sealed class SwagEntry
{
    public long id;
    public string swagName = "";
    public string icon = "";
    public Color[] iconColors = [Color.White, Color.White, Color.White, Color.White, Color.White, Color.White];
    public string prefab = "";

    public override string ToString() => swagName;
}
