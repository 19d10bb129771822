using Desktop.Rendering;
using Engine;
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Platform;

/// <summary>
/// How a desktop recognises the window: its title, its icon drawn from the game's art, and its X11
/// WM_CLASS, which launchers match against the desktop entry's StartupWMClass.
/// </summary>
internal static unsafe class WindowIdentity
{
    /// <summary>
    /// Both halves of WM_CLASS, the same as the desktop entry's name. raylib gives no way to set it,
    /// and GLFW takes it from the title the window is created with, so the window is created hidden
    /// under this name and retitled before it is shown.
    /// </summary>
    public const string ClassName = "hidden-chapters";

    /// <summary>The icon images, drawn while the window opens; null when the art could not be read.</summary>
    public static Task<IReadOnlyList<SKBitmap>?> DrawIcons(string assetsRoot) => Task.Run(() =>
    {
        var icons = IconRaster.Render(assetsRoot, out var problem);
        if (icons is null) Debug.LogWarning($"Window icon art '{IconRaster.SvgPath(assetsRoot)}' cannot be drawn ({problem}); the window has no icon");
        return icons;
    });

    /// <summary>Titles the hidden window, gives it the icons and shows it.</summary>
    public static void Show(string title, Task<IReadOnlyList<SKBitmap>?> icons)
    {
        Raylib.SetWindowTitle(title);
        Apply(icons, TimeSpan.FromSeconds(5));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Titles the hidden window and shows it without waiting for its icons (<see cref="TrySetIcons"/>).</summary>
    public static void ShowNow(string title)
    {
        Raylib.SetWindowTitle(title);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Gives the shown window its icons once they are drawn; true when that is done with, icons or none.</summary>
    public static bool TrySetIcons(Task<IReadOnlyList<SKBitmap>?> icons)
    {
        if (!icons.IsCompleted) return false;
        Apply(icons, TimeSpan.Zero);
        return true;
    }

    static void Apply(Task<IReadOnlyList<SKBitmap>?> icons, TimeSpan wait)
    {
        IReadOnlyList<SKBitmap>? images = null;
        try
        {
            images = icons.Wait(wait) ? icons.Result : null;
            if (images is { Count: > 0 }) SetIcons(images);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Window icon could not be set ({e.GetBaseException().Message}); the window has no icon");
        }
        finally
        {
            if (images is not null)
                foreach (var image in images) image.Dispose();
        }
    }

    static void SetIcons(IReadOnlyList<SKBitmap> images)
    {
        var pixels = images.Select(IconRaster.StraightRgba).ToArray();
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var list = new Image[images.Count];
            for (int i = 0; i < list.Length; i++)
                list[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = images[i].Width,
                    Height = images[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // GLFW copies the pixels into the window's icon property during the call.
            fixed (Image* first = list)
                Raylib.SetWindowIcons(first, list.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
