using System.Diagnostics;
using Debug = Engine.Debug;
using Engine;

namespace Desktop.Typography;

/// <summary>
/// Finds the game's font on this system: fontconfig first, then the usual places of DejaVu Sans,
/// then raylib's built-in font (small and blurry, but text stays readable).
/// </summary>
public static class FontLocator
{
    public const string Family = "DejaVu Sans";

    static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>The regular and bold faces; bold falls back to regular, regular to the built-in font.</summary>
    public static (FontFace regular, FontFace bold) Locate()
    {
        var regular = Find(Family, RegularPaths, "regular");
        var bold = Find(Family + ":bold", BoldPaths, "bold") ?? regular;
        if (regular is null)
        {
            Debug.LogWarning($"No TTF font found ({Family} through fontconfig or the usual folders); using raylib's built-in font");
            return (FontFace.BuiltIn, bold ?? FontFace.BuiltIn);
        }
        return (regular, bold ?? regular);
    }

    static FontFace? Find(string pattern, string[] knownPaths, string what)
    {
        var viaFontconfig = FcMatch(pattern);
        if (viaFontconfig is not null)
        {
            var face = FontFace.TryLoad(viaFontconfig, out var problem);
            if (face is not null) return face;
            Debug.LogWarning($"Font '{viaFontconfig}' from fontconfig cannot be read ({problem}); trying the usual folders");
        }
        foreach (var path in knownPaths)
        {
            if (!File.Exists(path)) continue;
            var face = FontFace.TryLoad(path, out _);
            if (face is not null)
            {
                Debug.Log($"Font ({what}): {path}");
                return face;
            }
        }
        return null;
    }

    /// <summary>Asks fontconfig for the file of a pattern; null when fc-match is missing, slow or gives something raylib cannot read.</summary>
    public static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return IsUsable(output.Trim()) ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType outlines only (not bitmap or Type 1 fonts).</summary>
    public static bool IsUsable(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" or ".ttc";
    }
}
