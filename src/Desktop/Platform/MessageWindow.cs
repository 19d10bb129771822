using System.Diagnostics;
using Desktop.Typography;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>
/// A small window that tells a desktop user something before the program exits (a player who
/// started the game from a menu never sees the console). It closes with its OK button, Enter,
/// Esc, the window's close button, or by itself after a while, so nothing waits on it for good;
/// where no window can be opened the console line already said it all.
/// </summary>
internal static class MessageWindow
{
    const int Width = 640, Height = 260, Margin = 28, FontSize = 20, LineGap = 6;
    const int ButtonWidth = 120, ButtonHeight = 40;
    static readonly TimeSpan ClosesAfter = TimeSpan.FromSeconds(60);
    static readonly Color Backdrop = new(33, 37, 52, 255);
    static readonly Color Ink = new(236, 238, 244, 255);
    static readonly Color ButtonFace = new(86, 132, 214, 255);
    static readonly Color ButtonHover = new(112, 156, 236, 255);

    /// <summary>
    /// Shows <paramref name="message"/> until the user closes it. With <paramref name="screenshot"/>
    /// it draws <paramref name="frames"/> frames, writes the last one there as a PNG and closes.
    /// False when no window could be opened.
    /// </summary>
    public static bool Show(string message, string? screenshot = null, int frames = 10)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's icon and class, so a desktop shows the message as the game's.
        var icons = WindowIdentity.DrawIcons(Path.Combine(AppContext.BaseDirectory, "Assets"));
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, WindowIdentity.ClassName);
        if (!Raylib.IsWindowReady()) return false;
        WindowIdentity.Show(RaylibPlatform.Title, icons);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            font = LoadFont(message + "OK");
            var lines = Wrap(message, Width - 2 * Margin);
            var button = new Rectangle(Width - Margin - ButtonWidth, Height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
            var open = Stopwatch.StartNew();
            for (int frame = 1; !Raylib.WindowShouldClose() && open.Elapsed < ClosesAfter; frame++)
            {
                bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                if (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
                    || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Space)) break;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Backdrop);
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(font, lines[i], new System.Numerics.Vector2(Margin, Margin + i * (FontSize + LineGap)), FontSize, 0, Ink);
                Raylib.DrawRectangleRounded(button, 0.3f, 8, over ? ButtonHover : ButtonFace);
                float label = Measure("OK");
                Raylib.DrawTextEx(font, "OK", new System.Numerics.Vector2(button.X + (ButtonWidth - label) / 2, button.Y + (ButtonHeight - FontSize) / 2), FontSize, 0, Ink);
                bool last = screenshot is not null && frame >= frames;
                if (last) Capture(screenshot!);
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            if (ownFont) Raylib.UnloadFont(font);
            ownFont = false;
            Raylib.CloseWindow();
        }
        return true;
    }

    static Font font;
    static bool ownFont;

    /// <summary>The game's system font with the message's characters, else raylib's built-in one.</summary>
    static Font LoadFont(string text)
    {
        ownFont = false;
        try
        {
            var (regular, _) = FontLocator.Locate();
            if (regular.Path is { } path)
            {
                var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
                var loaded = Raylib.LoadFontEx(path, FontSize, codepoints, codepoints.Length);
                if (loaded.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                    ownFont = true;
                    return loaded;
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // The built-in font says it just as well.
        }
        return Raylib.GetFontDefault();
    }

    static float Measure(string text) => Raylib.MeasureTextEx(font, text, FontSize, 0).X;

    static void Capture(string path)
    {
        // Read the back buffer before the swap: after it, its content is undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"Screenshot could not be written to '{path}'");
        Raylib.UnloadImage(image);
    }

    /// <summary>Words to lines no wider than <paramref name="width"/> pixels; a word too long for a line (a path) is cut.</summary>
    static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(candidate) <= width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (Measure(line) > width)
            {
                int fit = line.Length - 1;
                while (fit > 1 && Measure(line[..fit]) > width) fit--;
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
