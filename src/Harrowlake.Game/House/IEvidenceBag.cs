using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>The evidence bag as collectable clues see it; it raises the bagging events when its animation is done.</summary>
public interface IEvidenceBag
{
    void BagEvidence(string evidenceSprite, Color spriteColor);

    void BagEvidenceWithManyColoredIcon(ClueEntry clueEntry);
}
