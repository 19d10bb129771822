/*
 * Checks how the system language is found from the locale variables, with a culture as the
 * fallback. LanguageDetector.Detect gets the variables through a lookup function, so the tests
 * supply them from a dictionary or a lambda. LC_ALL goes before LC_MESSAGES, and LC_MESSAGES
 * before LANG.
 */
using System.Globalization;
using Desktop.Platform;
using Engine;

namespace Desktop.Tests.Platform;

public class LanguageDetectorTests
{
    /// <summary>LC_ALL, LC_MESSAGES, LANG ("" for unset) and the language they mean.</summary>
    [Theory]
    [InlineData("", "", "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("", "", "de_AT@euro", SystemLanguage.German)]
    [InlineData("", "", "es", SystemLanguage.Spanish)]
    [InlineData("", "", "it_IT.ISO-8859-1", SystemLanguage.Italian)]
    [InlineData("", "", "pt_BR", SystemLanguage.Portuguese)]
    [InlineData("", "", "pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("", "", "en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("", "", "ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "", "xx_YY", SystemLanguage.Unknown)]
    // The plain C locale is the system's own, untranslated: English.
    [InlineData("", "", "C.UTF-8", SystemLanguage.English)]
    [InlineData("", "", "POSIX", SystemLanguage.English)]
    // The stronger variable wins, as for any program's messages.
    [InlineData("", "it_IT.UTF-8", "fr_FR.UTF-8", SystemLanguage.Italian)]
    [InlineData("de_DE.UTF-8", "it_IT.UTF-8", "fr_FR.UTF-8", SystemLanguage.German)]
    [InlineData("", "", "FR_fr", SystemLanguage.French)]
    public void The_locale_variables_name_the_language(string all, string messages, string lang, SystemLanguage expected)
    {
        // Only the language part counts, in either case: pt_BR and pt_PT both give Portuguese, and
        // FR_fr gives French.
        var env = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // No row expects Korean, so a result taken from the culture would stand out. A set but
        // unrecognised locale such as xx_YY gives Unknown.
        Assert.Equal(expected, LanguageDetector.Detect(name => env.GetValueOrDefault(name), CultureInfo.GetCultureInfo("ko-KR")));
    }

    [Fact]
    public void Without_a_locale_variable_the_culture_decides()
    {
        // es-MX is reduced to its language, and the invariant culture counts as English, like the
        // plain C locale.
        Assert.Equal(SystemLanguage.Spanish, LanguageDetector.Detect(_ => null, CultureInfo.GetCultureInfo("es-MX")));
        Assert.Equal(SystemLanguage.English, LanguageDetector.Detect(_ => "", CultureInfo.InvariantCulture));
    }
}
