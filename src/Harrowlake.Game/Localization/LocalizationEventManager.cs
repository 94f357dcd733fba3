namespace Harrowlake.Game.Localization;

/// <summary>Tells labels and localized resources that the language changed.</summary>
public static class LocalizationEventManager
{
    public static event Action<SystemLanguage>? onLanguageChangedEvent;

    public static void ThrowLanguageChangedEvent(SystemLanguage newLanguage) => onLanguageChangedEvent?.Invoke(newLanguage);
}
