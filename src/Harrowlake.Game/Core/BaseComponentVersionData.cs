using System.Globalization;

namespace Harrowlake.Game.Core;

/// <summary>Stamps the build with the date and the machine it was made on.</summary>
public sealed class BaseComponentVersionData
{
    public string buildDate = string.Empty;
    public string machineName = string.Empty;

    public static string GetCurrentDate() =>
        DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " " + DateTime.Now.ToString("hh:mm:ss", CultureInfo.InvariantCulture);

    public static string GetMachineName() => Environment.MachineName;

    public string GetBuildData() => "Machine: " + machineName + " " + "\n" + "BuildDate: " + buildDate;

    public void UpdateBuildDate()
    {
        buildDate = GetCurrentDate();
        machineName = GetMachineName();
    }

    /// <summary>Called when the stamp comes into use: fills an empty stamp and registers it.</summary>
    public void OnEnable()
    {
        if (string.IsNullOrEmpty(buildDate))
        {
            UpdateBuildDate();
        }

        AppSettings.BaseComponentVersionData = this;
    }
}
