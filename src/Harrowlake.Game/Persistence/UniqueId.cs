namespace Harrowlake.Game.Persistence;

/// <summary>An authored id for an object, with the hierarchy name it was made for.</summary>
public sealed class UniqueId
{
    public long value;

    public string nameInHierarchy = string.Empty;
}
