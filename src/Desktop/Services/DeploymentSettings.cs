/*
 * Gathers settings as plain text by key, then turns them into one record of typed groups. Load
 * merges the layers into a dictionary and passes it to FromValues, which warns about unrecognised
 * keys and asks the private Reader for each typed value. A new setting needs both an entry in Keys
 * and a read in FromValues; with the read alone it would take effect yet be logged as ignored.
 */
using System.Globalization;
using Engine;

namespace Desktop.Services;

/// <summary>
/// The deployment settings: ad identifiers and fill rate, the maker's pages, the remote
/// configuration source. Read from appsettings.json beside the program, then settings.json in the
/// data folder, then the command line's overrides; a bad value is logged and its default kept.
/// </summary>
public sealed record DeploymentSettings
{
    public const string FileName = "appsettings.json";
    public const string UserFileName = "settings.json";

    /// <summary>Every key the files and the command line may set, with what it means.</summary>
    public static readonly IReadOnlyList<(string Key, string Meaning)> Keys =
    [
        ("Ads:AppId", "advertising application identifier"),
        ("Ads:BannerUnit", "banner ad unit identifier"),
        ("Ads:InterstitialUnit", "interstitial ad unit identifier"),
        ("Ads:RewardedUnit", "rewarded-video ad unit identifier"),
        ("Ads:FillRate", "share of ad loads that fill, 0..1"),
        ("Ads:LoadDelaySeconds", "seconds an ad load takes, 0..60"),
        ("Ads:VideoSeconds", "length of the rewarded video, 1..120"),
        ("Pages:Store", "store page, https"),
        ("Pages:Social", "social page, https"),
        ("Pages:Photos", "photo-sharing page, https"),
        ("RemoteConfig:Source", "remote configuration file or http(s) address"),
        ("RemoteConfig:TimeoutSeconds", "seconds before a fetch is canceled, 0.1..120"),
        ("RemoteConfig:FetchesPerHour", "fetches per hour before throttling, 0 = no limit"),
    ];

    public AdNetworkSettings Ads { get; init; } = new();
    public PageSettings Pages { get; init; } = new();
    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    /// <summary>
    /// Ignores case, like the dictionary Load builds, so "ads:fillrate" counts as "Ads:FillRate".
    /// </summary>
    public static bool IsKnown(string key)
    {
        foreach (var (k, _) in Keys)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The three layers, later ones winning.</summary>
    public static DeploymentSettings Load(string programFolder, string? dataDir, IEnumerable<KeyValuePair<string, string>> overrides)
    {
        // Without this comparer, "ads:fillrate" in a later layer would sit beside "Ads:FillRate"
        // from an earlier one instead of replacing it.
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var shipped = Path.Combine(programFolder, FileName);
        if (File.Exists(shipped)) SettingsFile.ReadInto(shipped, values);
        else Debug.LogWarning($"Deployment settings '{shipped}' are missing: no ad identifiers or pages are configured");
        // The user layer is optional: a null folder or an absent file is passed over without a
        // warning, unlike the shipped file.
        if (dataDir is not null)
        {
            var user = Path.Combine(dataDir, UserFileName);
            if (Path.Exists(user)) SettingsFile.ReadInto(user, values);
        }
        // Layers replace raw text before anything is checked, so a bad override falls back to the
        // default and not to the file's value: 0.5 in a file with "2" on the command line gives a
        // fill rate of 0.9.
        foreach (var (key, value) in overrides) values[key] = value;
        return FromValues(values);
    }

    /// <summary>Typed settings from "Section:Key" texts; unknown keys and bad values are logged and skipped.</summary>
    public static DeploymentSettings FromValues(IReadOnlyDictionary<string, string> values)
    {
        // This loop only reports; an unknown key has no effect because no read below asks for it.
        foreach (var key in values.Keys)
            if (!IsKnown(key)) Debug.LogWarning($"Setting '{key}' is not one the game knows; ignored");
        var reader = new Reader(values);
        // Fresh instances supply the fallbacks, so each default number is kept in its own record.
        // Ads.Seed has no key and stays null.
        var defaultsAds = new AdNetworkSettings();
        var defaultsRemote = new RemoteConfigSettings();
        return new DeploymentSettings
        {
            Ads = new AdNetworkSettings
            {
                AppId = reader.Text("Ads:AppId"),
                BannerUnit = reader.Text("Ads:BannerUnit"),
                InterstitialUnit = reader.Text("Ads:InterstitialUnit"),
                RewardedUnit = reader.Text("Ads:RewardedUnit"),
                FillRate = reader.Number("Ads:FillRate", 0, 1, defaultsAds.FillRate),
                LoadDelaySeconds = reader.Number("Ads:LoadDelaySeconds", 0, 60, defaultsAds.LoadDelaySeconds),
                VideoSeconds = reader.Number("Ads:VideoSeconds", 1, 120, defaultsAds.VideoSeconds),
            },
            Pages = new PageSettings
            {
                Store = reader.Page("Pages:Store"),
                Social = reader.Page("Pages:Social"),
                Photos = reader.Page("Pages:Photos"),
            },
            RemoteConfig = new RemoteConfigSettings
            {
                Source = reader.Text("RemoteConfig:Source"),
                TimeoutSeconds = reader.Number("RemoteConfig:TimeoutSeconds", 0.1, 120, defaultsRemote.TimeoutSeconds),
                FetchesPerHour = (int)reader.Number("RemoteConfig:FetchesPerHour", 0, 100_000, defaultsRemote.FetchesPerHour, whole: true),
            },
        };
    }

    sealed class Reader(IReadOnlyDictionary<string, string> values)
    {
        /// <summary>
        /// A missing key and a blank one both come back as "", so callers need only one test for
        /// "not configured".
        /// </summary>
        public string Text(string key) => values.TryGetValue(key, out var v) ? v.Trim() : "";

        /// <summary>
        /// An absent key gives the fallback silently; text that is present but unusable also logs a
        /// warning. Both range ends are allowed, and "NaN" parses but fails the comparisons, so it
        /// is refused too.
        /// </summary>
        public double Number(string key, double min, double max, double fallback, bool whole = false)
        {
            if (!values.TryGetValue(key, out var text)) return fallback;
            // The whole-number style refuses "1.5" and "1e3", so the caller's cast to int drops no
            // fraction.
            var style = whole ? NumberStyles.Integer : NumberStyles.Float;
            if (double.TryParse(text, style, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
            Debug.LogWarning($"Setting {key} = '{text}' is not a {(whole ? "whole number" : "number")} in {Show(min)}..{Show(max)}; using {Show(fallback)}");
            return fallback;
        }

        /// <summary>A page address: only https addresses are kept.</summary>
        public string Page(string key)
        {
            // An empty address means the page is not configured and passes without a warning.
            var text = Text(key);
            if (text.Length == 0 || SystemWebPageOpener.IsOpenableAddress(text)) return text;
            Debug.LogWarning($"Setting {key} = '{text}' is not an https address; that page will not open");
            return "";
        }

        /// <summary>
        /// Invariant, so the log shows numbers with the decimal point the parser expects.
        /// </summary>
        static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);
    }
}
