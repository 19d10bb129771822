using System.Globalization;
using Engine;

namespace Desktop.Platform;

/// <summary>The user's interface language, from the culture .NET reads off LANG and friends.</summary>
public static class LanguageDetector
{
    public static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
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
