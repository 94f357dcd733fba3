namespace Harrowlake.Game.Hints;

/// <summary>The reports the hints make; the analytics subsystem listens.</summary>
public static class HintAnalytics
{
    /// <summary>The house tutorial button was tapped; true when it was bouncing to ask for it.</summary>
    public static event Action<bool>? ClickedHomeTutorialButton;

    internal static void ReportTutorialButton(bool userWasPromptedToClick)
    {
        ClickedHomeTutorialButton?.Invoke(userWasPromptedToClick);
        Analytics.MarblefoxAnalytics.ClickedHomeTutorialButton(userWasPromptedToClick);
    }
}
