/*
 * Checks how deployment settings are gathered from layers and how bad input is turned away. Load
 * reads the program folder's file, lays the user folder's file over it and then the command line's
 * key and value pairs, while FromValues takes the pairs directly. LaunchCommandLine produces those
 * pairs and refuses malformed ones before the game runs. Bad values in the settings themselves are
 * only logged, and the defaults stay.
 */
using Desktop.Cli;
using Desktop.Services;
using Desktop.Tests.Support;

namespace Desktop.Tests.Services;

/// <summary>Deployment settings: the shipped file, the user file over it, the command line over both, and bad values kept out.</summary>
public class DeploymentSettingsTests
{
    [Fact]
    public void The_shipped_settings_name_every_identifier_https_pages_and_a_remote_file_that_sets_the_interval()
    {
        // Null for the user folder and no command-line pairs leave only the file that ships beside
        // the program.
        var s = DeploymentSettings.Load(AppContext.BaseDirectory, null, []);
        Assert.All(new[] { s.Ads.AppId, s.Ads.BannerUnit, s.Ads.InterstitialUnit, s.Ads.RewardedUnit }, id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.All(s.Pages.All, page => Assert.True(SystemWebPageOpener.IsOpenableAddress(page), page));
        var source = RemoteSource.Parse(s.RemoteConfig.Source, AppContext.BaseDirectory);
        Assert.Equal(RemoteSource.SourceKind.File, source.Kind);
        // Parses the shipped remote file itself, so renaming the key or changing its value there
        // breaks this test.
        Assert.Equal("120", LocalRemoteConfig.ParseValues(File.ReadAllText(source.FilePath!))["adduration"]);
    }

    [Fact]
    public void The_user_file_overrides_the_program_file_and_the_command_line_overrides_both()
    {
        using var program = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(program.File(DeploymentSettings.FileName), """{ "Ads": { "AppId": "shipped", "FillRate": 0.9, "BannerUnit": "b" } }""");
        File.WriteAllText(data.File(DeploymentSettings.UserFileName), """{ "Ads": { "AppId": "mine", "FillRate": 0.5 } }""");

        // Layers merge key by key: FillRate goes 0.9, 0.5, 0.25, while BannerUnit stays "b"
        // because only the program file sets it. The lower-case key shows that names match without
        // regard to case.
        var s = DeploymentSettings.Load(program.Path, data.Path, [new("ads:fillrate", "0.25")]);

        Assert.Equal("mine", s.Ads.AppId);
        Assert.Equal("b", s.Ads.BannerUnit);
        Assert.Equal(0.25, s.Ads.FillRate);
    }

    [Theory]
    [InlineData("Ads:FillRate", "1.5", "Ads:FillRate = '1.5' is not a number in 0..1")]
    [InlineData("Ads:VideoSeconds", "soon", "Ads:VideoSeconds = 'soon' is not a number in 1..120")]
    [InlineData("RemoteConfig:FetchesPerHour", "2.5", "RemoteConfig:FetchesPerHour = '2.5' is not a whole number")]
    [InlineData("Pages:Store", "http://store.test/", "Pages:Store = 'http://store.test/' is not an https address")]
    [InlineData("Ads:Colour", "red", "Setting 'Ads:Colour' is not one the game knows")]
    public void A_bad_value_is_logged_and_the_default_kept(string key, string value, string warning)
    {
        using var log = new LogCapture();
        // The dictionary holds just the one bad pair, so everything else in the result must be a
        // default.
        var s = DeploymentSettings.FromValues(new Dictionary<string, string> { [key] = value });
        Assert.Equal(1, log.Count(warning));
        // Compares the whole advert section, so a bad value cannot slip into a neighbouring
        // setting unnoticed.
        Assert.Equal(new AdNetworkSettings(), s.Ads);
        Assert.Equal("", s.Pages.Store);
        Assert.Equal(30, s.RemoteConfig.FetchesPerHour);
    }

    [Fact]
    public void A_broken_settings_file_is_logged_and_adds_nothing()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // JSON cut off after the section name, so parsing fails before any value is read.
        File.WriteAllText(folder.File(DeploymentSettings.FileName), "{ \"Ads\": ");
        var s = DeploymentSettings.Load(folder.Path, null, []);
        Assert.Equal("", s.Ads.AppId);
        Assert.Equal(1, log.Count($"Settings file '{folder.File(DeploymentSettings.FileName)}' could not be read"));
    }

    [Fact]
    public void The_command_line_takes_settings_and_the_developer_advert()
    {
        var o = LaunchCommandLine.Parse(["--setting", "Ads:FillRate=0.5", "--setting", "Pages:Store=https://a.test/x=y", "--dev-show-ad", "video"], new StringWriter(), new StringWriter()).Options!;
        Assert.Equal([new("Ads:FillRate", "0.5"), new("Pages:Store", "https://a.test/x=y")], o.Settings);
        Assert.Equal("video", o.DevShowAd);
    }

    /// <summary>
    /// In turn: no '=' at all, an unknown key, an empty key, and an advert kind that does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("--setting", "FillRate")]
    [InlineData("--setting", "Ads:Nope=1")]
    [InlineData("--setting", "=1")]
    [InlineData("--dev-show-ad", "popup")]
    public void Wrong_settings_on_the_command_line_are_usage_errors(string flag, string value)
    {
        var error = new StringWriter();
        var r = LaunchCommandLine.Parse([flag, value], new StringWriter(), error);
        Assert.False(r.ShouldRun);
        Assert.Equal(LaunchCommandLine.UsageError, r.ExitCode);
    }

    [Fact]
    public void Help_lists_every_setting_and_the_developer_advert()
    {
        var output = new StringWriter();
        LaunchCommandLine.Parse(["--help"], output, new StringWriter());
        var help = output.ToString();
        // Walks the key table itself, so a setting added there must also appear in the help text.
        foreach (var (key, _) in DeploymentSettings.Keys) Assert.Contains(key, help);
        Assert.Contains("--dev-show-ad", help);
    }
}
