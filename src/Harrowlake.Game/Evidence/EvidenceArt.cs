using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Evidence;

/// <summary>The case file's own pictures under content/art/evidence, and catalogue icons by their art path.</summary>
public static class EvidenceArt
{
    public const string Viewfinder = "evidence/viewfinder";
    public const string Shutter = "evidence/shutter";
    public const string Flash = "evidence/flash";
    public const string PhotoCard = "evidence/photo-card";
    public const string MagnifierLens = "evidence/magnifier-lens";
    public const string CloseButton = "evidence/close-button";
    public const string EvidenceBag = "evidence/evidence-bag";
    public const string Slot = "evidence/slot";
    public const string PhotoSlot = "evidence/photo-slot";
    public const string QuestionMark = "evidence/question-mark";
    public const string Divider = "evidence/divider";
    public const string EqualsSign = "evidence/equals-sign";
    public const string SuspectResult = "evidence/suspect-result";
    public const string SwagBurst = "evidence/swag-burst";

    public static Sprite? Load(string path) => ArtLibrary.Load(path);

    /// <summary>A catalogue icon ("art/clues/…"); icons are drawn twice as fine because they are shown enlarged.</summary>
    public static Sprite? Icon(string artPath) => string.IsNullOrEmpty(artPath) ? null : ArtLibrary.Load(artPath, 2f);
}
