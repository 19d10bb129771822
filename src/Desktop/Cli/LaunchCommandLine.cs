/*
 * Turns the command line into either a set of launch options or an exit code for a run that ends
 * at once. Parse declares the flags, gives some of them their own parser or validator, adds the
 * rules that span several flags, and then parses a single time. The outcome is decided in a fixed
 * order: help, version, errors, and only then the options. The helpers report a bad value by
 * adding an error to the parse result and returning null, so values must not be read until the
 * error list is known to be empty.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Desktop.Cli;

/// <summary>The program's flags, read with System.CommandLine.</summary>
public static class LaunchCommandLine
{
    /// <summary>
    /// Exit code handed back with null options when the arguments are rejected; a version request
    /// gives 0 instead.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Non-null options mean the program should go on; null options mean it should exit with the
    /// code beside them. Help and version text go to output, complaints to error, so a caller can
    /// capture both.
    /// </summary>
    public static LaunchParse Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log", HelpName = "DIR" };
        dataDir.Validators.Add(r =>
        {
            // With no token the value is read as empty, so CheckFlag turns it down with "it is
            // empty" instead of the index failing.
            var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (DataDirectory.CheckFlag(token) is { } problem) r.AddError($"--data-dir wants a folder path: {problem} (got \"{token}\").");
        });
        var reset = new Option<bool>("--reset") { Description = "Delete the save files in the data folder before starting" };
        var windowed = new Option<WindowSize?>("--windowed")
        {
            Description = "Start in a window of this size, e.g. 1280x720",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen (F11 toggles)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render some frames, save the last one as a PNG, and exit", HelpName = "FILE" };
        // The default factory serves a run without the flag. The fallback after PositiveInt only
        // satisfies the non-nullable type: by then an error has been added, so that number never
        // reaches the options.
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to render before the screenshot",
            HelpName = "N",
            DefaultValueFactory = _ => LaunchOptions.DefaultScreenshotFrames,
            CustomParser = r => PositiveInt(r, "--frames") ?? LaunchOptions.DefaultScreenshotFrames,
        };
        var gallery = new Option<bool>("--gallery") { Description = "Start the developer gallery instead of the game" };
        var level = new Option<int?>("--level")
        {
            Description = "Developer start at level N",
            HelpName = "N",
            CustomParser = r => PositiveInt(r, "--level"),
        };
        var map = new Option<int?>("--map")
        {
            Description = "Developer start on the level map with levels 1 to N-1 won (N is the level to play next)",
            HelpName = "N",
            CustomParser = r => PositiveInt(r, "--map"),
        };
        // Episode 0 is valid, which PositiveInt would refuse, so this flag has its own range test
        // of 0 to 100.
        var episode = new Option<int?>("--episode")
        {
            Description = "Developer start in the story episode after story level N (0: the first-launch episode)",
            HelpName = "N",
            CustomParser = r => int.TryParse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out int n) && n >= 0 && n <= 100 ? n : null,
        };
        var replay = new Option<int?>("--replay")
        {
            Description = "Developer start in the television's full replay of chapter C (0-9)",
            HelpName = "C",
            CustomParser = r => int.TryParse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out int n) && n >= 0 && n <= 9 ? n : null,
        };
        var galleryPage = new Option<int>("--gallery-page")
        {
            Description = "With --gallery: open on page N (1 drawing, 2 controls)",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
            CustomParser = r => PositiveInt(r, "--gallery-page") ?? 1,
        };
        // The names in the help text come from the scenario lists themselves, so a scenario added
        // there shows up here without an edit.
        var scenario = new Option<string?>("--scenario")
        {
            Description = "Developer: with --level, play a scripted moment for a screenshot (" + string.Join(", ", Game.Dev.DevScenario.Names)
                + "); with --map, a moment of the map (" + string.Join(", ", Game.Dev.DevScenario.MapNames) + "); with --episode or --replay, a moment of the story ("
                + string.Join(", ", Game.Dev.DevStoryScenario.Names) + ")",
            HelpName = "NAME",
        };
        // Each occurrence takes one pair: "--setting A=1 --setting B=2" gives two tokens, while in
        // "--setting A=1 B=2" the second pair does not belong to the flag.
        var setting = new Option<string[]>("--setting")
        {
            Description = "Override a deployment setting (repeatable); these come from appsettings.json beside the program, then settings.json in the data folder. Keys: "
                + string.Join("; ", Desktop.Services.DeploymentSettings.Keys.Select(k => $"{k.Key} ({k.Meaning})")),
            HelpName = "KEY=VALUE",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        // Runs ParseSetting over each token before any options are built. The null-forgiving call
        // that fills Settings further down depends on this check.
        setting.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
                if (ParseSetting(token.Value) is null)
                    r.AddError($"--setting wants KEY=VALUE with a known key, e.g. Ads:FillRate=0.5 (got \"{token.Value}\"); see --help for the keys.");
        });
        var devShowAd = new Option<string?>("--dev-show-ad")
        {
            Description = "Developer option: show this advert as soon as it has loaded (video, interstitial or banner)",
            HelpName = "KIND",
        };
        devShowAd.AcceptOnlyFromAmong(Desktop.Services.DevAdShowcase.Kinds);
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Demo: the game plays itself from a fresh start to the finale, at a watchable speed, in its own temporary data folder (unless --data-dir is given; never your save)",
        };
        var fast = new Option<bool>("--fast") { Description = "With --autoplay: no window, as fast as it runs; prints the time it took and what was played (exit 0 at the finale)" };
        var probe = new Option<bool>("--bare-window-probe") { Description = "Time a bare window's first frame", Hidden = true };
        var uncapped = new Option<bool>("--uncapped") { Description = "No frame-rate cap (measurements)", Hidden = true };
        var walk = new Option<int?>("--walk")
        {
            Description = "Measurement: from the title, play levels 1 to N in turn (each won, then back to the title), printing a line at every stop, then quit",
            HelpName = "N",
            Hidden = true,
            CustomParser = r => PositiveInt(r, "--walk"),
        };
        var writeIcons = new Option<string?>("--write-icons") { Description = "Packaging: write the icon PNGs into DIR/<N>x<N>/apps/ and exit", HelpName = "DIR", Hidden = true };

        var root = new RootCommand("Hidden Chapters: a find-it puzzle game.")
        {
            dataDir, reset, windowed, fullscreen, screenshot, frames, gallery, galleryPage, level, map, episode, replay, scenario, setting, devShowAd, autoplay, fast, probe, uncapped, writeIcons, walk,
        };
        // Rules between flags sit on the root command because they need the results of several
        // options at once.
        root.Validators.Add(r =>
        {
            // Implicit is false only when the user typed the flag, which tells it apart from a
            // default. The value of fullscreen is tested as well, so "--windowed 1280x720
            // --fullscreen false" is accepted.
            if (r.GetResult(windowed) is { Implicit: false } && r.GetResult(fullscreen) is { Implicit: false } && r.GetValue(fullscreen))
                r.AddError("--windowed and --fullscreen cannot be used together.");
            if (r.GetValue(fast) && !r.GetValue(autoplay)) r.AddError("--fast goes with --autoplay.");
            // The demo starts from the beginning: a developer start would skip what it is there to show.
            if (r.GetValue(autoplay))
                foreach (var start in new Option[] { level, map, episode, replay, gallery, scenario })
                    if (r.GetResult(start) is { Implicit: false })
                        r.AddError($"--autoplay plays from the start: it cannot be used with {start.Name}.");
        });

        var result = root.Parse(args);
        // Sends the library's own help text to the caller's writers rather than to the console.
        var config = new InvocationConfiguration { Output = output, Error = error };
        // Tested ahead of the error list, so a request for help is answered with help and not with
        // usage errors.
        if (result.Action is HelpAction)
            return new LaunchParse(null, result.Invoke(config));
        // The built-in --version prints the raw assembly version (with a commit hash); ours names the game.
        var version = root.Options.OfType<VersionOption>().Single();
        // Null is ruled out first because two null actions would compare equal and make an
        // ordinary run print the version. With errors present this branch is skipped and they are
        // reported below.
        if (result.Action is not null && result.Action == version.Action && result.Errors.Count == 0)
        {
            output.WriteLine(GameVersion.Banner);
            return new LaunchParse(null, 0);
        }
        if (result.Errors.Count > 0)
        {
            // Lists all the problems, one per line, so the user can correct them in one go.
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            return new LaunchParse(null, UsageError);
        }

        // Reached only with an empty error list. A flag that was not given reads as null or false,
        // except Frames and GalleryPage, whose default factories supply a number.
        return new LaunchParse(new LaunchOptions
        {
            DataDir = result.GetValue(dataDir),
            Reset = result.GetValue(reset),
            Windowed = result.GetValue(windowed),
            Fullscreen = result.GetValue(fullscreen),
            Screenshot = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            Gallery = result.GetValue(gallery),
            Level = result.GetValue(level),
            Map = result.GetValue(map),
            Episode = result.GetValue(episode),
            Replay = result.GetValue(replay),
            GalleryPage = result.GetValue(galleryPage),
            Scenario = result.GetValue(scenario),
            BareWindowProbe = result.GetValue(probe),
            Uncapped = result.GetValue(uncapped),
            Walk = result.GetValue(walk),
            Settings = (result.GetValue(setting) ?? []).Select(t => ParseSetting(t)!.Value).ToArray(),
            DevShowAd = result.GetValue(devShowAd),
            WriteIcons = result.GetValue(writeIcons),
            Autoplay = result.GetValue(autoplay),
            Fast = result.GetValue(fast),
        }, 0);
    }

    /// <summary>"Section:Key=value" with a key the game knows, or null.</summary>
    public static KeyValuePair<string, string>? ParseSetting(string text)
    {
        // The first equals sign splits the text, so a value may contain more of them.
        // "Ads:FillRate=0.5" splits at index 12 into "Ads:FillRate" and "0.5".
        int eq = text.IndexOf('=');
        // Covers both a missing sign (-1) and an empty key (0).
        if (eq <= 0) return null;
        var key = text[..eq].Trim();
        if (!Desktop.Services.DeploymentSettings.IsKnown(key)) return null;
        // Unlike the key, the value is kept untrimmed, and it may be empty.
        return new KeyValuePair<string, string>(key, text[(eq + 1)..]);
    }

    /// <summary>
    /// Returns null only after adding an error that names the flag, so callers need not report
    /// anything themselves.
    /// </summary>
    static int? PositiveInt(ArgumentResult r, string flag)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // NumberStyles.None admits digits alone: "+5", "-1" and " 5" fail, as does a number too
        // large for an int such as 3000000000. "0" parses but fails the lower bound.
        if (int.TryParse(token, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= 1)
            return v;
        r.AddError($"{flag} wants a whole number of 1 or more (got \"{token}\").");
        return null;
    }

    /// <summary>
    /// Follows the same contract as PositiveInt: a null result comes with an error already added.
    /// The limits in the message are read from WindowSize, so they follow its constants.
    /// </summary>
    static WindowSize? ParseWindowSize(ArgumentResult r)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (WindowSize.TryParse(token, out var size)) return size;
        r.AddError($"--windowed wants WIDTHxHEIGHT between {WindowSize.MinSide} and {WindowSize.MaxSide}, e.g. 1280x720 (got \"{token}\").");
        return null;
    }
}
