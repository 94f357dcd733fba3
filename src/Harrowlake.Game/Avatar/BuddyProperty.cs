using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Avatar;

/// <summary>One authored shader value of a <see cref="ShaderBuddy"/>.</summary>
public sealed class BuddyProperty
{
    public string name = "";
    public BuddyPropertyType type;
    public float val;
    public Texture? tex;
    public Color col;
}
