using System.Globalization;
using System.Text;
using System.Text.Json;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Analytics;

/// <summary>
/// The generic reports and their one hand-over point, <see cref="AnalyticsEvent"/>, which writes
/// each report into the play record on this computer and sends nothing anywhere.
/// </summary>
public static class AnalyticsBase
{
    /// <summary>Prefix of the settings keys that mark a one-shot report as made.</summary>
    public const string analyticsPrefix = "AN_";

    /// <summary>A report of its name and parameters (text, whole number, real number or yes/no).</summary>
    public static void AnalyticsEvent(string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }

        AnalyticsRecord.Append(Line(UnixTimeStampNow(), eventName, eventData));
    }

    public static void SimpleEvent(string eventName) => AnalyticsEvent(eventName, null);

    public static void SimpleEvent(string eventName, string key, string value) => AnalyticsEvent(eventName, One(key, value));

    public static void SimpleEvent(string eventName, string key, int value) => AnalyticsEvent(eventName, One(key, value));

    public static void SimpleEvent(string eventName, string key, float value) => AnalyticsEvent(eventName, One(key, value));

    public static void SimpleEvent(string eventName, string key, bool value) => AnalyticsEvent(eventName, One(key, value));

    public static void PressedButtonEvent(string eventName, string value) => SimpleEvent(eventName, "pressedButton", value);

    /// <summary>Reported only the first time per installation.</summary>
    public static void OneShotPressedButtonEvent(string eventName, string value) => OneShotEvent(eventName, One("pressedButton", value));

    /// <summary>
    /// Makes the report the first time only (per installation) and says whether it did. The mark is
    /// written to disk before the report is made, so a crash right after can never repeat it.
    /// </summary>
    public static bool OneShotEvent(string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        var key = analyticsPrefix + eventName;
        if (KeyValueStore.GetInt(key) > 0)
        {
            return false;
        }

        KeyValueStore.SetInt(key, 1);
        KeyValueStore.Save();
        AnalyticsEvent(eventName, eventData);
        return true;
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, in 64 bits (32 run out in 2038).</summary>
    public static long UnixTimeStampNow() => TimeStamp.Now();

    /// <summary>One line of the record: {"time":…,"event":…,"parameters":{…}}.</summary>
    public static string Line(long time, string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", time);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in eventData ?? new Dictionary<string, object>())
            {
                switch (value)
                {
                    case bool b:
                        json.WriteBoolean(key, b);
                        break;
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    case long l:
                        json.WriteNumber(key, l);
                        break;
                    case float f when float.IsFinite(f):
                        json.WriteNumber(key, MathF.Round(f, 3));
                        break;
                    case float:
                        // JSON has no "not a number"; such a time reads as missing.
                        json.WriteNull(key);
                        break;
                    default:
                        json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static Dictionary<string, object> One(string key, object value) => new() { [key] = value };
}
