using Desktop.Cli;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Typography;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// What a start does beside opening the window: finding the fonts, reading the settings, the
/// language tables and the art catalogue, baking the splash's size and the first frame's, loading
/// the crypto library and the SVG libraries. Even starting all that takes the main thread ~15 ms of
/// compiling, so one worker starts it while the main thread goes straight to the window.
/// </summary>
internal sealed class StartupWork
{
    public required Task<(FontFace regular, FontFace bold)> Faces { get; init; }
    public required Task<DeploymentSettings> Settings { get; init; }
    public required Task<string> TableLetters { get; init; }
    /// <summary>The size step the splash's text is drawn from, and its bake.</summary>
    public required int SplashPixels { get; init; }
    public required Task<PreparedFont> SplashFont { get; init; }
    public required Task SvgWarmUp { get; init; }
    /// <summary>The list of the first frame's font sizes at the last start like this one, and their bakes.</summary>
    public required Task<FirstFonts> FirstFrameFonts { get; init; }

    internal sealed record FirstFonts(string? Path, List<(FontStyle Style, int Pixels)> Sizes, List<(FontStyle Style, int Pixels, Task<PreparedFont> Bake)> Bakes);

    /// <summary>Starts it all on a worker; the main thread takes the result once its window is open.</summary>
    public static Task<StartupWork> Begin(LaunchOptions options, string dataDir, string assetsRoot, RasterDiskCache? diskCache) =>
        Task.Run(() => Start(options, dataDir, assetsRoot, diskCache));

    static StartupWork Start(LaunchOptions options, string dataDir, string assetsRoot, RasterDiskCache? diskCache)
    {
        // fontconfig, the settings files, the art catalogue and the language tables are read on workers.
        var faces = Task.Run(FontLocator.Locate);
        var settings = Task.Run(() => DesktopRunner.LoadSettings(options, dataDir));
        GameEntry.StartReading(assetsRoot, options);
        // The letters of every language table join the font before anything is baked, and the
        // splash's size is baked with them.
        var tableLetters = Task.Run(() => Typography.SplashFont.TableLetters(LanguageCharacters.Read(assetsRoot)));
        var size = WindowMode.From(options).Size;
        int splashPixels = FontCache.BakedSize(Typography.SplashFont.Pixels(size.Height));
        var splashFont = Typography.SplashFont.Bake(faces, tableLetters, splashPixels);
        // The system's crypto library loads (~20 ms): the save's checksum and the first-frame list's
        // name need it next, on the main thread.
        Task.Run(static () => System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty));
        var warmUp = Rendering.SvgWarmUp.Start();
        TextWarmUp.Start();
        var firstFonts = Task.Run(() => BakeFirstFonts(options, diskCache, size, faces, tableLetters, splashPixels));
        return new StartupWork
        {
            Faces = faces, Settings = settings, TableLetters = tableLetters, SplashPixels = splashPixels,
            SplashFont = splashFont, SvgWarmUp = warmUp, FirstFrameFonts = firstFonts,
        };
    }

    static FirstFonts BakeFirstFonts(LaunchOptions options, RasterDiskCache? diskCache, Cli.WindowSize predicted,
        Task<(FontFace regular, FontFace bold)> faces, Task<string> tableLetters, int splashPixels)
    {
        try
        {
            var path = FirstFrameArt.ListPath(diskCache, "first-fonts-", options, predicted.Width, predicted.Height);
            var sizes = Typography.FirstFrameFonts.Read(path);
            var bakes = sizes.Where(s => s != (Typography.SplashFont.Style, splashPixels))
                .Select(s => (s.Style, s.Pixels, Typography.SplashFont.Bake(faces, tableLetters, s.Style, s.Pixels))).ToList();
            return new FirstFonts(path, sizes, bakes);
        }
        catch (Exception e)
        {
            // Only a head start: the sizes are baked as the first frame asks for them.
            Debug.Log($"First frame fonts: not baked ahead ({e.GetType().Name}: {e.Message})");
            return new FirstFonts(null, [], []);
        }
    }

    /// <summary>The faces and the SVG warm-up as tasks the window can be given before the worker has started them.</summary>
    public static Task<(FontFace regular, FontFace bold)> FacesOf(Task<StartupWork> work) => work.ContinueWith(static w => w.Result.Faces, TaskScheduler.Default).Unwrap();

    public static Task SvgWarmUpOf(Task<StartupWork> work) => work.ContinueWith(static w => w.Result.SvgWarmUp, TaskScheduler.Default).Unwrap();
}
