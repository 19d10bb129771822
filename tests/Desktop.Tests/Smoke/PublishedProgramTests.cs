using System.Text.Json;
using System.Text.RegularExpressions;
using Desktop.Cli;
using Desktop.Tests.Support;
using SkiaSharp;
using Xunit.Abstractions;

namespace Desktop.Tests.Smoke;

/// <summary>
/// The release folder as a player gets it: the published program itself (not `dotnet run`) in a
/// window, and its install scripts putting it into, and taking it out of, a user's menus.
/// </summary>
public class PublishedProgramTests(ITestOutputHelper output)
{
    const string EntryFile = "applications/hidden-chapters.desktop";
    const string MetainfoFile = "metainfo/example.hiddenchapters.HiddenChapters.metainfo.xml";
    static readonly string[] IconFiles = [.. new[] { 256, 128, 64, 48, 32 }.Select(n => $"icons/hicolor/{n}x{n}/apps/hidden-chapters.png")];
    static readonly string[] InstalledFiles = [EntryFile, MetainfoFile, .. IconFiles];

    /// <summary>The folder, or null after saying why the test has nothing to run on.</summary>
    string? Folder()
    {
        var made = PublishedFolder.Get();
        output.WriteLine($"publish took {made.Took.TotalSeconds:F1} s (once per test run)");
        if (made.Skip is not null)
        {
            output.WriteLine("SKIPPED: " + made.Skip);
            return null;
        }
        Assert.True(made.Failure is null, made.Failure);
        return made.Folder!;
    }

    [Fact]
    public void The_published_program_is_self_contained_draws_its_first_frame_and_names_its_version()
    {
        if (Folder() is not { } folder) return;
        var program = PublishedFolder.ProgramIn(folder);
        var version = ProgramRunner.ProjectVersion();

        // The runtime travels in the folder: nothing is looked up in a .NET installation.
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "HiddenChapters.runtimeconfig.json"))))
        {
            var options = config.RootElement.GetProperty("runtimeOptions");
            Assert.True(options.TryGetProperty("includedFrameworks", out _), "the folder is not self-contained");
            Assert.False(options.TryGetProperty("frameworks", out _), "the folder needs an installed .NET");
        }
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")), "no runtime in the folder");
        // The art and the language files are inside it too.
        Assert.True(File.Exists(Path.Combine(folder, "Assets", "svg", "items", "book.svg")), "no art in the folder");
        Assert.True(File.Exists(Path.Combine(folder, "Assets", "Language", "English.csv")), "no texts in the folder");

        var (exit, stdout, _) = ProgramRunner.Run(program, ["--version"]);
        Assert.Equal(0, exit);
        Assert.Equal($"Hidden Chapters {version}", stdout.Trim());

        if (!ProgramRunner.OnPath("xvfb-run"))
        {
            output.WriteLine("SKIPPED (the window part): xvfb-run is not on PATH");
            return;
        }
        using var temp = new TempFolder();
        var png = temp.File("first.png");
        var props = temp.File("xprop.txt");
        // While it runs, the window's class and icon as the X server holds them (once the icon is there).
        const string script = """
            "$PROGRAM" --data-dir "$DATA" --screenshot "$PNG" --frames 120 & P=$!
            if command -v xprop >/dev/null; then
              for i in $(seq 100); do
                xprop -len 4000000 -name 'Hidden Chapters' -notype -f _NET_WM_ICON 32c WM_CLASS _NET_WM_ICON > "$PROPS" 2>/dev/null \
                  && grep -q '^_NET_WM_ICON = ' "$PROPS" && break
                sleep 0.1
              done
            fi
            wait $P
            """;
        var run = ProgramRunner.Run("xvfb-run", ["-a", "-s", ProgramRunner.XvfbServerArgs, "bash", "-c", script],
            new Dictionary<string, string?> { ["PROGRAM"] = program, ["DATA"] = temp.Path, ["PNG"] = png, ["PROPS"] = props });
        output.WriteLine(run.stdout);
        output.WriteLine(run.stderr);

        Assert.Equal(0, run.exitCode);
        var (w, h, colours) = PngStats.Read(png);
        Assert.Equal((1280, 720), (w, h));
        Assert.True(colours > 50, $"only {colours} distinct colours: the first frames look blank");
        var log = File.ReadAllLines(Path.Combine(temp.Path, DataDirectory.LogFileName));
        Assert.Matches($@"^\d{{4}}-\d\d-\d\d [\d:.]+ INFO  Hidden Chapters {Regex.Escape(version)} starting \(process \d+\)", log[0]);
        Assert.Contains(log, l => l.Contains("First frame on screen"));
        Assert.Contains(log, l => l.Contains("Screenshot written"));
        Assert.DoesNotContain(log, l => l.Contains("ERROR"));

        if (!ProgramRunner.OnPath("xprop"))
        {
            output.WriteLine("SKIPPED (WM class and icon): xprop (x11-utils) is not on PATH");
            return;
        }
        var x = File.ReadAllText(props);
        // The desktop entry's StartupWMClass names this class.
        Assert.Contains("WM_CLASS = \"hidden-chapters\", \"hidden-chapters\"", x);
        var icon = Regex.Match(x, @"^_NET_WM_ICON = ([\d,\s]+)", RegexOptions.Multiline);
        Assert.True(icon.Success, "the window has no icon:\n" + x);
        var values = icon.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        var sizes = new List<(uint, uint)>();
        for (int i = 0; i + 1 < values.Length; i += 2 + (int)(values[i] * values[i + 1]))
            sizes.Add((values[i], values[i + 1]));
        Assert.Equal([(256u, 256u), (128u, 128u), (64u, 64u), (48u, 48u), (32u, 32u)], sizes);
        // The window icon is the theme's icon: the same pixel, as ARGB with straight alpha.
        using var themeIcon = SKBitmap.Decode(Path.Combine(folder, "share", IconFiles[0]));
        Assert.Equal((uint)themeIcon.GetPixel(128, 128), values[2 + 128 * 256 + 128]);
        Assert.NotEqual(0u, values[2 + 128 * 256 + 128] >> 24);
    }

    [Fact]
    public void Install_puts_a_valid_entry_description_and_icons_in_the_users_places()
    {
        if (Folder() is not { } folder) return;
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data home");
        // Run from a folder whose name needs quoting in a launcher line.
        var odd = Path.Combine(temp.Path, "games $HOME \"new\" 100% back\\slash `x`");
        Directory.CreateSymbolicLink(odd, folder);

        var (exit, stdout, stderr) = ProgramRunner.Run("sh", [Path.Combine(odd, "install.sh")], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.Equal(0, exit);

        Assert.Equal(InstalledFiles.Order(), FilesUnder(data));
        var entry = File.ReadAllLines(Path.Combine(data, EntryFile));
        Assert.Contains("Icon=hidden-chapters", entry);
        Assert.Contains("StartupWMClass=hidden-chapters", entry);
        var program = Path.Combine(odd, "HiddenChapters");
        Assert.Equal(program, ExecProgram(entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        Assert.Equal(program, Unescape(entry.Single(l => l.StartsWith("TryExec=", StringComparison.Ordinal))["TryExec=".Length..]));
        foreach (var file in IconFiles)
        {
            using var png = SKBitmap.Decode(Path.Combine(data, file));
            int side = int.Parse(file.Split('/')[2].Split('x')[0]);
            Assert.Equal((side, side), (png.Width, png.Height));
        }
        var metainfo = File.ReadAllText(Path.Combine(data, MetainfoFile));
        Assert.Contains($"<release version=\"{ProgramRunner.ProjectVersion()}\"", metainfo);
        Assert.Contains("<screenshot type=\"default\">", metainfo);

        Validate("desktop-file-validate", [Path.Combine(data, EntryFile)]);
        var appstream = Validate("appstreamcli", ["validate", "--no-net", Path.Combine(data, MetainfoFile)]);
        if (appstream is not null) Assert.Contains("Validation was successful", appstream);
    }

    // Uninstall removes exactly what install put there, whichever way the data home was found:
    // never the saves, the log, nor another program's entry or icon.
    [Theory]
    [InlineData("absolute")]
    [InlineData("unset")]
    [InlineData("relative")]
    public void Uninstall_removes_exactly_the_installed_files_and_keeps_the_saves(string xdgDataHome)
    {
        if (Folder() is not { } folder) return;
        using var temp = new TempFolder();
        var home = Path.Combine(temp.Path, "home");
        var data = xdgDataHome == "absolute" ? Path.Combine(temp.Path, "xdg") : Path.Combine(home, ".local", "share");
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            // The base directory spec: a relative value is ignored.
            ["XDG_DATA_HOME"] = xdgDataHome switch { "absolute" => data, "relative" => "not/absolute", _ => null },
        };
        string[] kept = ["hidden-chapters/save.dat", "hidden-chapters/save.dat.bak", "hidden-chapters/hidden-chapters.log",
            "applications/other-game.desktop", "icons/hicolor/48x48/apps/other-game.png"];
        foreach (var file in kept)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, file))!);
            File.WriteAllText(Path.Combine(data, file), file);
        }

        Assert.Equal(0, ProgramRunner.Run("sh", [Path.Combine(folder, "install.sh")], env).exitCode);
        Assert.Equal(kept.Concat(InstalledFiles).Order(), FilesUnder(data));
        var (exit, stdout, stderr) = ProgramRunner.Run("sh", [Path.Combine(folder, "uninstall.sh")], env);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(0, exit);
        Assert.Equal(kept.Order(), FilesUnder(data));
        Assert.All(kept, f => Assert.Equal(f, File.ReadAllText(Path.Combine(data, f))));
        Assert.Contains("are kept", stdout);
        // A second uninstall has nothing to do and says so.
        var again = ProgramRunner.Run("sh", [Path.Combine(folder, "uninstall.sh")], env);
        Assert.Equal(0, again.exitCode);
        Assert.Contains("was not installed", again.stdout);
        Assert.Equal(kept.Order(), FilesUnder(data));
    }

    /// <summary>Runs a validator and asserts it passed; null (after saying so) when it is not installed.</summary>
    string? Validate(string tool, string[] args)
    {
        if (!ProgramRunner.OnPath(tool))
        {
            output.WriteLine($"SKIPPED ({tool}): not on PATH; .ci/run installs it");
            return null;
        }
        var (exit, stdout, stderr) = ProgramRunner.Run(tool, args);
        output.WriteLine($"{tool}: exit {exit}\n{stdout}{stderr}");
        Assert.True(exit == 0, $"{tool} failed:\n{stdout}{stderr}");
        return stdout + stderr;
    }

    static IEnumerable<string> FilesUnder(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order();

    /// <summary>A desktop entry's string escapes undone (\s \n \t \r \\).</summary>
    static string Unescape(string value) =>
        Regex.Replace(value, @"\\([sntr\\])", m => m.Groups[1].Value switch { "s" => " ", "n" => "\n", "t" => "\t", "r" => "\r", _ => "\\" });

    /// <summary>The program an Exec value starts, read the way launchers read it: one quoted argument, %% for %.</summary>
    static string ExecProgram(string exec)
    {
        var s = Unescape(exec);
        Assert.Matches("^\".*\"$", s);
        return Regex.Replace(s[1..^1], @"\\([""`$\\])", "$1").Replace("%%", "%");
    }
}
