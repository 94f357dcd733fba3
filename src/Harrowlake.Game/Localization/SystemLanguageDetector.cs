/*
 * Turns a locale string or a culture into one SystemLanguage value. Detect picks the source and
 * hands it to FromLocaleName or FromCulture. Both reduce it to a bare language code, and
 * FromIsoCode maps that code through one fixed table. The full name travels beside the code
 * because Chinese needs its region or script as well. Nothing is cached, so each call to Detect
 * reads its sources again.
 */
using System.Globalization;

namespace Harrowlake.Game.Localization;

/// <summary>
/// Finds the device's language: the POSIX locale variables first (LC_ALL, then LC_MESSAGES, then
/// LANG, as the C library reads them), else the process's UI culture.
/// </summary>
public static class SystemLanguageDetector
{
    /// <summary>
    /// The order is the priority, as Detect stops at the first variable that is not blank:
    /// LC_ALL=de_DE with LANG=sv_SE gives German.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Keys ignore case, so "SV" finds Swedish. Several codes may share a language: "he" and the
    /// older "iw" both give Hebrew, and "no", "nb" and "nn" all give Norwegian.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The device's language; <see cref="SystemLanguage.Unknown"/> when nothing says.</summary>
    public static SystemLanguage Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>Detection over a given environment and culture, so a run can be set up as any device.</summary>
    public static SystemLanguage Detect(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            // An empty or blank variable counts as unset, so the next one is tried.
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // The first locale variable that is set decides, even when it names "C" or "POSIX".
            return FromLocaleName(value);
        }

        // Reached only when all three variables are blank. A variable naming a language outside
        // the table has already returned Unknown, without a look at the culture.
        return FromCulture(culture);
    }

    /// <summary>Reads a POSIX locale name such as "sv_SE.UTF-8" or "sv_SE@euro".</summary>
    public static SystemLanguage FromLocaleName(string locale)
    {
        var code = locale;
        // The first separator ends the language code: "sv_SE.UTF-8" gives "sv" and "zh-Hant-TW"
        // gives "zh". With no separator the result is -1 and the whole string is the code.
        var cut = code.IndexOfAny(['_', '-', '.', '@']);
        if (cut >= 0)
        {
            code = code[..cut];
        }

        // Compared after the cut, so "C.UTF-8" matches too. The match is case-sensitive.
        if (code is "C" or "POSIX")
        {
            return SystemLanguage.English;
        }

        return FromIsoCode(code, locale);
    }

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // The invariant culture stands for no language, so the answer is given here rather than
        // left to a failed table lookup.
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return SystemLanguage.Unknown;
        }

        return FromIsoCode(culture.TwoLetterISOLanguageName, culture.Name);
    }

    private static SystemLanguage FromIsoCode(string code, string fullName)
    {
        // Decided before the lookup, because the table holds one value per code and cannot tell
        // the two scripts apart.
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return IsTraditionalChinese(fullName) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        return ByIsoCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }

    private static bool IsTraditionalChinese(string name)
    {
        // The marks are sought anywhere in the upper-cased name, so "zh_TW.UTF-8" and "zh-Hant"
        // both count as traditional. "zh_CN" and a bare "zh" hold none of them and become
        // simplified.
        var upper = name.ToUpperInvariant();
        return upper.Contains("TW", StringComparison.Ordinal) || upper.Contains("HK", StringComparison.Ordinal)
            || upper.Contains("MO", StringComparison.Ordinal) || upper.Contains("HANT", StringComparison.Ordinal);
    }
}
