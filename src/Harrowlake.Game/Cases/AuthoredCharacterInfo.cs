namespace Harrowlake.Game.Cases;

/// <summary>What an authored citizen record file holds; everything else comes from the catalogue.</summary>
internal sealed class AuthoredCharacterInfo
{
    public long characterId;
    public MarkStatus markStatus = MarkStatus.NULL;
    public Prop.ShoePrint shoePrint;
    public Prop.Interests interest;
    public Prop.Special special;
}
