using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;
using Harrowlake.Engine.Web;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// The "more games" button. It asks the maker's cross-promotion service whether to show itself,
/// with which campaign and which icon, and opens the maker's app page (behind the parental gate).
/// With no service address set, or in a build for a store that forbids outside links, it stays
/// hidden and asks nothing. Requests run off the main loop with a time limit; anything the service
/// sends back is checked before it is shown, stored or put into an address.
/// </summary>
public sealed partial class CrossPromo : Component
{
    public const string overrideIconFileName = "OverrideButtonXP";
    public const string notificationPPKey = "XP_Notification";
    public const string overrideIconPPKey = "XP_OverrideIcon";
    public const float BUTTON_SPAM_TIME = 2.0f;

    public const string ServicePath = "fbutton?app=";
    public const string PagePath = "?app=";
    public const string IconPath = "icon2?app=";

    /// <summary>A campaign id is kept to this many characters of <see cref="IsSafeCampaignCharacter"/>.</summary>
    public const int MaxCampaignIdLength = 64;

    /// <summary>The service's answers are a status and a short id; anything longer is refused.</summary>
    public const int MaxServiceAnswerBytes = 16 * 1024;

    public Image? buttonGraphics;
    public SceneObject? buttonObject;
    public SceneObject? notificationBadge;

    /// <summary>The time limit of the service check and of the icon download.</summary>
    public TimeSpan requestTimeout = WebRequest.DefaultTimeout;

    public string currentCampaignID = string.Empty;
    public string pageUrl = string.Empty;
    public string serviceUrl = string.Empty;

    private float _spamCountdown;

    public enum StatusCode
    {
        INVALID = 0,
        OK = 200,
        NO_CAMPAIGN = 204,
        SEE_OTHER = 303,
        NOT_FOUND = 404,
    }

    /// <summary>True once the service has been asked and has answered (or failed).</summary>
    public bool HasFinishedCheck { get; private set; }

    public bool IsNotificationShown => notificationBadge is { } badge && badge.ActiveSelf;

    /// <summary>
    /// base + app id, the store suffix, the readable id, the platform and the language, joined as
    /// the service expects; the joined value is URL-encoded.
    /// </summary>
    public static string BuildURL(string baseUrl)
    {
        var suffix = AppSettings.AppSuffix == AppSuffix.none ? string.Empty : AppSettings.AppSuffix.ToString().ToUpperInvariant();
        var app = AppSettings.BaseAppID + suffix + "_" + AppSettings.HumanReadableAppID + "_" + "android" + "_" + Localization.Localization.Instance.CurrentLanguage;
        return baseUrl + Uri.EscapeDataString(app);
    }

    /// <summary>The status code from the "STATUS" line (protocol, code, reason); 0 when it is missing or no number.</summary>
    public static int GetStatusCode(IReadOnlyDictionary<string, string> headers)
    {
        if (!headers.TryGetValue(WebResponse.StatusHeader, out var line))
        {
            Log.Warning("Cross promotion service got unhandled status code: 0");
            return 0;
        }

        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
        {
            Log.Warning("Cross promotion service got unhandled status code: 0");
            return 0;
        }

        Log.Info("Status code: " + words[1]);
        if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var code))
        {
            Log.Warning("Cross promotion service got unhandled status code: 0");
            return 0;
        }

        return code;
    }

    /// <summary>The "LOCATION" header, or null when there is none.</summary>
    public static string? GetSeeOtherUrl(IReadOnlyDictionary<string, string> headers) =>
        headers.TryGetValue("LOCATION", out var location) && !string.IsNullOrWhiteSpace(location) ? location.Trim() : null;

    /// <summary>The campaign id as it may be stored and put into an address: safe characters only, at most 64.</summary>
    public static string SafeCampaignId(string? body)
    {
        var safe = new string((body ?? string.Empty).Trim().Where(IsSafeCampaignCharacter).ToArray());
        return safe.Length > MaxCampaignIdLength ? safe[..MaxCampaignIdLength] : safe;
    }

    public static bool IsSafeCampaignCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.';

    public static bool IsNewNotification(string campaignId) =>
        !string.IsNullOrEmpty(campaignId) && campaignId != KeyValueStore.GetString(notificationPPKey);

    /// <summary>Whether the service can be reached at all: a network, or a service on this machine.</summary>
    public bool HasConnection()
    {
        var service = WebAddress.Accept(ServiceBase(), out _);
        if (service is not null && WebAddress.IsLoopback(service))
        {
            return true;
        }

        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A sandbox may hide the network interfaces: then there is no network to use.
            return false;
        }
    }

    /// <summary>The button's tap, once the parental gate let it through.</summary>
    public void GoToMoreAppsPage()
    {
        if (_spamCountdown > 0f)
        {
            return;
        }

        _spamCountdown = BUTTON_SPAM_TIME;
        if (string.IsNullOrEmpty(currentCampaignID))
        {
            Log.Info("currentCampaignID: " + currentCampaignID);
        }
        else
        {
            KeyValueStore.SetString(notificationPPKey, currentCampaignID);
        }

        ShowNotification(false);
        var address = pageUrl + (string.IsNullOrEmpty(currentCampaignID) ? string.Empty : "&campaign=" + Uri.EscapeDataString(currentCampaignID));
        Log.Info("Using url:" + address);
        HarrowlakeBrowser.OpenURL(address);
    }

    public void ShowNotification(bool show) => notificationBadge?.SetActive(show);

    protected override void Start()
    {
        ShowButton(false);
        ShowNotification(false);
        if (!SettingsWindow.ShowsOutsideLinks(AppSettings.AppSuffix))
        {
            HasFinishedCheck = true;
            return;
        }

        var service = ServiceBase();
        if (string.IsNullOrWhiteSpace(service))
        {
            Log.Info("Cross promotion: no service address set; the button stays hidden");
            HasFinishedCheck = true;
            return;
        }

        if (!HasConnection())
        {
            Log.Info("no Connection");
            HasFinishedCheck = true;
            return;
        }

        currentCampaignID = SafeCampaignId(KeyValueStore.GetString(notificationPPKey));
        pageUrl = BuildURL(Join(service, PagePath));
        StartRoutine(CheckWithServerHowToProceed());
    }

    protected override void Update()
    {
        if (_spamCountdown > 0f)
        {
            _spamCountdown -= Time.UnscaledDeltaTime;
        }
    }

    private IEnumerator CheckWithServerHowToProceed()
    {
        serviceUrl = BuildURL(Join(ServiceBase(), ServicePath));
        Log.Info("Checking with service at: " + serviceUrl);
        var request = WebRequest.Get(serviceUrl, requestTimeout, MaxServiceAnswerBytes, AppSettings.ExpectedHosts());
        yield return request.Wait();
        HasFinishedCheck = true;
        var response = request.Response!;
        if (response.Error is not null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "WWW error: {0}\nFailed to contact cross promotion service: {1}", response.Error, pageUrl));
            yield break;
        }

        var status = GetStatusCode(response.Headers);
        switch (status)
        {
            case (int)StatusCode.OK:
                currentCampaignID = SafeCampaignId(response.Text);
                ShowButton(true);
                StartRoutine(NotificationCheck());
                break;
            case (int)StatusCode.NO_CAMPAIGN:
                currentCampaignID = string.Empty;
                ShowButton(true);
                break;
            case (int)StatusCode.SEE_OTHER:
                if (GetSeeOtherUrl(response.Headers) is { } icon)
                {
                    StartRoutine(LoadOverrideIcon(icon));
                    StartRoutine(NotificationCheck());
                }
                else
                {
                    Log.Warning("Cross promotion service sent a redirect without a LOCATION; hiding the button");
                    status = 0;
                }

                break;
            case (int)StatusCode.NOT_FOUND:
                Log.Info("Something is wrong. Hiding CrossPromotion");
                break;
        }

        Log.Info("Got service response " + (Enum.IsDefined(typeof(StatusCode), status) ? ((StatusCode)status).ToString() : status.ToString(CultureInfo.InvariantCulture)));
    }

    private IEnumerator NotificationCheck()
    {
        yield return null;
        if (IsNewNotification(currentCampaignID))
        {
            ShowNotification(true);
        }
    }

    private void ShowButton(bool show) => buttonObject?.SetActive(show);

    private static string ServiceBase() => AppSettings.Instance?.crossPromoServiceUrl ?? string.Empty;

    private static string Join(string baseUrl, string path) => baseUrl.EndsWith('/') ? baseUrl + path : baseUrl + "/" + path;
}
