namespace Harrowlake.Game.LostProperty;

/// <summary>The lost-property catalogue, in authored order.</summary>
public sealed class MissingPropertyData
{
    public const string ResourceName = "MissingPropertyData";

    public List<MissingPropertyEntry> missingPropertyEntrys = [];
}
