using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// The addresses of the maker's outside pages, from the build settings. Every value put into an
/// address is URL-encoded, so an id, a language or a scene name can never change the address.
/// </summary>
public static class OutsidePages
{
    public static string SupportPage()
    {
        var settings = AppSettings.Instance!;
        var app = AppSettings.GetAppIdForUrl() + "_" + AppSettings.DetectPlatform();
        var url = settings.supportPageUrl
            + "?app=" + Encode(app)
            + "&lang=" + Encode(Localization.Localization.Instance.CurrentLanguage.ToString())
            + "&scene=" + Encode(SceneManager.ActiveScene?.Name ?? string.Empty);
        Log.Info(url);
        return url;
    }

    public static string PrivacyPolicyPage() => AppSettings.Instance!.privacyPolicyUrl;

    public static string RateUsPage() => AppSettings.GetRateUsUrl();

    /// <summary>The Swedish site for Swedish players, the international one for everyone else.</summary>
    public static string HomePage()
    {
        var settings = AppSettings.Instance!;
        return Localization.Localization.Instance.CurrentLanguage == SystemLanguage.Swedish ? settings.homePageSwedishUrl : settings.homePageUrl;
    }

    public static string SocialPage() => AppSettings.Instance!.socialPageUrl;

    public static string Encode(string value) => Uri.EscapeDataString(value);
}
