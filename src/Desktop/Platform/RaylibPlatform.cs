using System.Globalization;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Typography;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>
/// The real window: raylib for the window, input and drawing, miniaudio (through raylib) for sound.
/// Esc belongs to the game, so it does not close the window; F11 toggles full screen here, and so
/// does the game's own request (its settings switch) through the screen state.
/// </summary>
internal sealed class RaylibPlatform : IPlatform
{
    public const string Title = "Hidden Chapters";
    const int DefaultFps = 60;
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

    readonly RaylibRenderer renderer;
    readonly SkiaSpriteRasterizer rasterizer = new();
    readonly Task<RaylibAudioBackend?> audioStart;
    readonly bool uncapped;
    readonly int[] queued = new int[16];
    int queuedCount;
    RaylibAudioBackend? audio;
    Task<IReadOnlyList<SkiaSharp.SKBitmap>?>? pendingIcons;
    bool audioChecked;
    bool minimised;
    bool focused;
    bool everFocused;
    bool closeReported;
    bool minimumLogged;
    bool disposed;

    public RaylibPlatform(WindowMode mode, Task<(FontFace regular, FontFace bold)> faces, Task? svgWarmUp = null, RasterDiskCache? diskCache = null)
    {
        uncapped = mode.Uncapped;
        // VSync stays off (the frame cap paces us) and so does MSAA: the art comes anti-aliased from
        // Skia, and 4x MSAA more than doubled the frame time on the software renderer (3.4 → 9 ms).
        // Always-run: raylib would otherwise block inside its event poll while minimised, before the
        // game heard of the pause (and saved). Poll throttles a minimised window itself.
        var icons = WindowIdentity.DrawIcons(Path.Combine(AppContext.BaseDirectory, "Assets"));
        Raylib.SetConfigFlags(Flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(mode.Size.Width, mode.Size.Height, WindowIdentity.ClassName);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 display?)");
        // Shown at once: the icons, drawn on a worker, are given to the window as soon as they are ready.
        WindowIdentity.ShowNow(Title);
        pendingIcons = icons;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowMode.MinimumSize.Width, WindowMode.MinimumSize.Height);
        SetTargetFrameRate(-1);
        if (mode.Fullscreen) ToggleFullscreen();
        renderer = new RaylibRenderer(faces, svgWarmUp, diskCache) { IdleFrameSeconds = uncapped ? 0 : 1.0 / DefaultFps };
        focused = Raylib.IsWindowFocused();
        everFocused = focused;
        // Opening the sound device can take a while; the first frames do not wait for it.
        audioStart = Task.Run(RaylibAudioBackend.TryCreate);
        SystemLanguage = LanguageDetector.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
    }

    public IRenderer Renderer => renderer;

    internal RaylibRenderer RaylibRenderer => renderer;

    public IAudioBackend? Audio
    {
        get
        {
            if (!audioChecked && audioStart.IsCompleted)
            {
                audioChecked = true;
                audio = audioStart.IsCompletedSuccessfully ? audioStart.Result : null;
                if (audioStart.IsFaulted) Debug.LogWarning($"Audio device failed to start ({audioStart.Exception?.GetBaseException().Message}); running silent");
            }
            return audio;
        }
    }

    public ISpriteRasterizer Rasterizer => rasterizer;

    public SystemLanguage SystemLanguage { get; }

    public void Poll(InputState input, List<PlatformEvent> events, ScreenState screen)
    {
        if (pendingIcons is not null && WindowIdentity.TrySetIcons(pendingIcons)) pendingIcons = null;
        if (!renderer.Presented)
        {
            // No frame went to the screen (minimised, or before the first one): events still need pumping.
            Raylib.PollInputEvents();
            if (minimised) Thread.Sleep(15);
        }
        renderer.Presented = false;

        // Raylib queues presses: a key pressed and released between two frames still counts, once.
        queuedCount = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0 && queuedCount < queued.Length; k = Raylib.GetKeyPressed())
            queued[queuedCount++] = k;
        if (WasQueued((int)KeyboardKey.F11)) ToggleFullscreen();
        if (screen.fullScreenRequest is { } wanted && wanted != IsFullscreen) ToggleFullscreen();
        screen.fullScreenRequest = null;
        screen.fullScreen = IsFullscreen;

        KeepMinimumSize();
        screen.width = Math.Max(1, Raylib.GetScreenWidth());
        screen.height = Math.Max(1, Raylib.GetScreenHeight());
        var dpiScale = Raylib.GetWindowScaleDPI();
        screen.dpi = dpiScale.X > 0 && float.IsFinite(dpiScale.X) ? dpiScale.X * 96f : 96f;

        input.BeginFrame();
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.WheelDelta = Raylib.GetMouseWheelMove();
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            input.SetKey(keys[i].key, Raylib.IsKeyDown(keys[i].raylib) || WasQueued((int)keys[i].raylib));
        PollGamepad(input);

        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            events.Add(minimised ? PlatformEvent.Paused : PlatformEvent.Resumed);
            Debug.Log(minimised ? "Window minimised: pausing" : "Window restored: resuming");
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            // A window that never had focus (Xvfb without a window manager) has not lost it either.
            if (everFocused || focused)
            {
                events.Add(focused ? PlatformEvent.FocusGained : PlatformEvent.FocusLost);
                Debug.Log(focused ? "Window focus gained" : "Window focus lost");
            }
            everFocused |= focused;
        }
        if (!closeReported && Raylib.WindowShouldClose())
        {
            closeReported = true;
            events.Add(PlatformEvent.CloseRequested);
            Debug.Log("Window closed by the user: quitting");
        }
    }

    // Only the first pad: one player. GLFW samples pads at each poll, so the held state is enough.
    void PollGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected != input.GamepadConnected)
            Debug.Log(connected ? $"Gamepad connected: {Raylib.GetGamepadName_(0)}" : "Gamepad disconnected");
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach (var (button, raylib) in PadMap.Buttons)
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, raylib));
        foreach (var (axis, raylib) in PadMap.Axes)
            input.SetGamepadAxis(axis, Raylib.GetGamepadAxisMovement(0, raylib));
    }

    // The size hint set at start is only advice to the window manager, and some resize a window
    // below it anyway (or let another program do so): grow it back.
    void KeepMinimumSize()
    {
        if (minimised || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var min = WindowMode.MinimumSize;
        if (w >= min.Width && h >= min.Height) return;
        Raylib.SetWindowSize(Math.Max(w, min.Width), Math.Max(h, min.Height));
        if (!minimumLogged)
        {
            minimumLogged = true;
            Debug.Log($"Window resized to {w}x{h}, below the minimum {min}; growing it back");
        }
    }

    bool WasQueued(int key)
    {
        for (int i = 0; i < queuedCount; i++)
            if (queued[i] == key) return true;
        return false;
    }

    public void SetTargetFrameRate(int fps)
    {
        // -1 (or 0) asks for the platform's default.
        int target = uncapped ? 0 : fps > 0 ? fps : DefaultFps;
        Raylib.SetTargetFPS(target);
        if (renderer is not null) renderer.IdleFrameSeconds = target > 0 ? 1.0 / target : 0;
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static void ToggleFullscreen()
    {
        // Borderless full screen: no mode switch, and alt-tab behaves.
        Raylib.ToggleBorderlessWindowed();
        Debug.Log($"Full screen {(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off")}: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        try
        {
            if (audioStart.Wait(2000)) audioStart.Result?.Dispose();
        }
        catch (AggregateException)
        {
            // It never opened: nothing to close.
        }
        Raylib.CloseWindow();
    }
}
