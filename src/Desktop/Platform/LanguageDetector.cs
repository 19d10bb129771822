using System.Globalization;
using Engine;

namespace Desktop.Platform;

/// <summary>The user's interface language, from the locale variables or the culture .NET reads off them.</summary>
public static class LanguageDetector
{
    /// <summary>The variables that name the language of messages, strongest first, as the C library reads them.</summary>
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The system language: the first locale variable set ("fr_FR.UTF-8", "pt_BR", "C"), else the culture's.</summary>
    public static SystemLanguage Detect(Func<string, string?> environment, CultureInfo culture) => FromEnvironment(environment) ?? FromCulture(culture);

    /// <summary>The language of the first non-empty locale variable, or null when none is set.</summary>
    public static SystemLanguage? FromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in Variables)
            if (environment(name) is { Length: > 0 } locale) return FromLocale(locale);
        return null;
    }

    /// <summary>A POSIX locale name: language, then optionally "_TERRITORY", ".codeset", "@modifier".</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return SystemLanguage.English;
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        return FromCode((end < 0 ? locale : locale[..end]).ToLowerInvariant());
    }

    public static SystemLanguage FromCulture(CultureInfo culture) => FromCode(culture.TwoLetterISOLanguageName);

    static SystemLanguage FromCode(string code) => code switch
    {
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        "pt" => SystemLanguage.Portuguese,
        "it" => SystemLanguage.Italian,
        "nl" => SystemLanguage.Dutch,
        "ru" => SystemLanguage.Russian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "zh" => SystemLanguage.Chinese,
        "vi" => SystemLanguage.Vietnamese,
        "th" => SystemLanguage.Thai,
        "id" => SystemLanguage.Indonesian,
        "tr" => SystemLanguage.Turkish,
        "pl" => SystemLanguage.Polish,
        "ar" => SystemLanguage.Arabic,
        // The invariant culture (LANG=C) reads as English: the game's own language.
        "iv" => SystemLanguage.English,
        _ => SystemLanguage.Unknown,
    };
}
