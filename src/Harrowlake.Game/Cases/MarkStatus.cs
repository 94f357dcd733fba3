namespace Harrowlake.Game.Cases;

/// <summary>A suspect's lineup mark; NULL until the lineup has shown the suspect.</summary>
public enum MarkStatus
{
    Marked = 0,
    Unmarked = 1,
    NULL = 2,
}
