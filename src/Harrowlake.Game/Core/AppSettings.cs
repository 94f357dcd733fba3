using System.Text.Json;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Web;

namespace Harrowlake.Game.Core;

/// <summary>
/// Which build this is: the scene after the logo, the ids used in web addresses, the store the
/// build is for. Authored as "APP_SETTINGS" and read through the static properties.
/// </summary>
public sealed class AppSettings
{
    public const string ResourceName = "APP_SETTINGS";

    private static AppSettings? _instance;

    public string afterLogoScene = string.Empty;
    public string baseAppID = string.Empty;
    public string humanReadableAppID = string.Empty;
    public AppSuffix appSuffix;
    public string appleRateUsUrl = string.Empty;
    public string win10RateUsUrl = string.Empty;
    public bool usesAudioManager = true;

    /// <summary>The store's application identifier, appended to the store page addresses.</summary>
    public string applicationIdentifier = string.Empty;
    public string googlePlayPageUrl = string.Empty;
    public string amazonPageUrl = string.Empty;

    /// <summary>The maker's outside pages, opened in the system's browser from the settings window.</summary>
    public string supportPageUrl = string.Empty;
    public string privacyPolicyUrl = string.Empty;
    public string homePageUrl = string.Empty;
    public string homePageSwedishUrl = string.Empty;
    public string socialPageUrl = string.Empty;

    /// <summary>Base address of the cross-promotion service; empty keeps the button hidden and asks nothing.</summary>
    public string crossPromoServiceUrl = string.Empty;

    /// <summary>The build stamp, registered when the stamp is enabled.</summary>
    public static BaseComponentVersionData? BaseComponentVersionData { get; set; }

    /// <summary>The loaded asset; null when the resource is missing.</summary>
    public static AppSettings? Instance => _instance ??= Resources.Load<AppSettings>(ResourceName);

    public static string AfterLogoScene => Instance!.afterLogoScene;

    public static string BaseAppID => Instance!.baseAppID;

    public static string HumanReadableAppID => Instance!.humanReadableAppID;

    public static AppSuffix AppSuffix => Instance!.appSuffix;

    public static bool UsesAudioManager => Instance!.usesAudioManager;

    /// <summary>The game behaves as its Android build does (back key, store links).</summary>
    public static Platform DetectPlatform() => Platform.Android;

    public static string GetAppIdForUrl() => BaseAppID + "_" + HumanReadableAppID;

    /// <summary>
    /// The hosts of the addresses set here: the only ones the game opens or asks anything of, so
    /// an address that came from outside (a service's answer) cannot lead anywhere else.
    /// </summary>
    public static IReadOnlySet<string> ExpectedHosts()
    {
        var s = Instance;
        return s is null
            ? new HashSet<string>()
            : WebAddress.HostsOf([s.supportPageUrl, s.privacyPolicyUrl, s.homePageUrl, s.homePageSwedishUrl, s.socialPageUrl, s.googlePlayPageUrl, s.amazonPageUrl, s.crossPromoServiceUrl]);
    }

    public static string GetRateUsUrl()
    {
        var settings = Instance!;
        var page = settings.appSuffix == AppSuffix.AMAZON ? settings.amazonPageUrl : settings.googlePlayPageUrl;
        return string.IsNullOrEmpty(page) ? string.Empty : page + Uri.EscapeDataString(settings.applicationIdentifier);
    }

    /// <summary>Reads a settings document; null (and a logged error) when it is not one.</summary>
    public static AppSettings? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, AppSettingsJsonContext.Default.AppSettings);
        }
        catch (JsonException e)
        {
            Log.Error("APP_SETTINGS is not valid: " + e.Message);
            return null;
        }
    }

    /// <summary>Serves the authored file under content/data as the "APP_SETTINGS" resource.</summary>
    public static void RegisterResource()
    {
        Resources.Register(ResourceName, LoadAuthored, keepLoaded: true);
        _instance = null;
    }

    internal static void Forget() => _instance = null;

    private static AppSettings? LoadAuthored()
    {
        var path = ContentPaths.Combine("data", ResourceName + ".json");
        if (!File.Exists(path))
        {
            Log.Error("Missing settings asset " + path);
            return null;
        }

        return FromJson(File.ReadAllText(path));
    }
}
