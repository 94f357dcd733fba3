using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Hints;

/// <summary>What a hint's bubble holds: a sentence beside the picture, the stolen valuable, or the picture alone.</summary>
public static class HintContent
{
    /// <summary>The sentence of a hint, or null for a hint told by its picture only.</summary>
    public static LocalizationKeys? TextKey(Hint hint) => hint switch
    {
        Hint.GoToCrimeScene => LocalizationKeys.HintStation1,
        Hint.TryToFindAllEvidence => LocalizationKeys.HintCrimeScene1,
        Hint.GoToLineUpCrimeScene => LocalizationKeys.HintCrimeScene2,
        Hint.HaventFoundAllEvidence => LocalizationKeys.HintCrimeScene3,
        Hint.CompareEvidenceToSuspects => LocalizationKeys.HintLineUp1,
        Hint.ClickOnMatchingSuspect => LocalizationKeys.HintLineUp2,
        Hint.GoToSuspectsHomeAndLookForStolenObject => LocalizationKeys.HintLineUp3,
        _ => null,
    };

    /// <summary>The hints that show the case's valuable in its own colours instead of the activator's picture.</summary>
    public static bool ShowsStolenValuable(Hint hint) => hint is Hint.StolenObjectClient or Hint.StolenObjectDetective;
}
