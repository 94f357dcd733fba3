using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Localization;

/// <summary>
/// The texts of the current language. On first use it picks the stored choice, else the device's
/// language, and falls back to English when a language has no readable file. Keys are exact and
/// case-sensitive. Lives for the whole run; a fresh engine start forgets it.
/// </summary>
public sealed class Localization
{
    public const string HARROWLAKE_LOCALIZATION_PATH = "/Resources/Localization/Harrowlake";
    public const string LOCALIZATION_FOLDER_PATH = "/Resources/Localization/";
    public const string EmptyText = "????????";

    private const string LOCALIZATION_FILE_NAME_NO_FILENDING = "/strings";
    private const string PP_LANGUAGE_KEY = "RE2_LOCALIZATION";

    private static Localization? _instance;

    private Dictionary<string, string> _xmlMemory = new(StringComparer.Ordinal);

    static Localization()
    {
        EngineRuntime.Resetting += () => _instance = null;
    }

    private Localization()
    {
    }

    public static Localization Instance => _instance ??= Start(SystemLanguageDetector.Detect);

    /// <summary>The settings key of the chosen language.</summary>
    public static string LanguageSettingKey => PP_LANGUAGE_KEY;

    public SystemLanguage CurrentLanguage { get; private set; } = SystemLanguage.English;

    public SystemLanguage DefaultLanguage { get; } = SystemLanguage.English;

    /// <summary>Starts the service for a given device language (a new run, or a test set up as a device).</summary>
    internal static Localization Start(Func<SystemLanguage> systemLanguage)
    {
        LanguageFiles.Register();
        var localization = new Localization();
        _instance = localization;
        localization.SetLanguage(localization.StartLanguage(systemLanguage));
        return localization;
    }

    public void SetLanguage(SystemLanguage newLanguage)
    {
        var path = LanguageFiles.ResourceFolder + "/" + newLanguage + LOCALIZATION_FILE_NAME_NO_FILENDING;
        var xml = Resources.Load<string>(path);
        var texts = xml is null ? null : LanguageFileReader.Read(xml, path);
        if (texts is not null)
        {
            _xmlMemory = texts;
            CurrentLanguage = newLanguage;
            KeyValueStore.SetString(PP_LANGUAGE_KEY, newLanguage.ToString());
            LocalizationEventManager.ThrowLanguageChangedEvent(newLanguage);
            return;
        }

        if (newLanguage != DefaultLanguage)
        {
            Log.Info($"Localization: no usable texts for {newLanguage}, using {DefaultLanguage}");
            SetLanguage(DefaultLanguage);
            return;
        }

        Log.Info("XML PATH: " + path);
        Log.Error("Localization: Missing xml for default language : " + DefaultLanguage);
    }

    /// <summary>The text of a key, or null when the current language lacks it.</summary>
    public string? Localize(string key)
    {
        if (!_xmlMemory.TryGetValue(key, out var text))
        {
            return null;
        }

        return text.Length == 0 ? EmptyText : text;
    }

    public string? Localize(LocalizationKeys key) => Localize(key.ToString());

    public bool HasLocalizationKey(string key) => _xmlMemory.ContainsKey(key);

    /// <summary>"INVALID" followed by every key of the current language.</summary>
    public IReadOnlyList<string> GetLocalizationKeys() => [nameof(LocalizationKeys.INVALID), .. _xmlMemory.Keys];

    /// <summary>Reads a language name exactly as stored; numbers and unknown names are no language.</summary>
    public static bool TryParseLanguage(string? name, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (name is null || !Enum.GetNames<SystemLanguage>().Contains(name, StringComparer.Ordinal))
        {
            return false;
        }

        language = Enum.Parse<SystemLanguage>(name);
        return true;
    }

    private SystemLanguage StartLanguage(Func<SystemLanguage> systemLanguage)
    {
        var stored = KeyValueStore.HasKey(PP_LANGUAGE_KEY) ? KeyValueStore.GetString(PP_LANGUAGE_KEY) : null;
        if (stored is null)
        {
            return systemLanguage();
        }

        if (TryParseLanguage(stored, out var language))
        {
            return language;
        }

        // A hand-edited or foreign value must never end up in a resource path.
        Log.Warning($"Localization: ignoring the stored language \"{stored}\", which is no known language");
        return systemLanguage();
    }
}
